/*
 * Plays the opening of a new game in a loaded store: the walk into the caretaker, the shop-buying
 * scene with its question, the welcome scene and the handover to the player. Store() has to run
 * first, because Hub, Movement and OpeningRun's lookups all read live objects of the loaded store.
 * Most tests then drive the game through OpeningRun's keys and move stick and read the outcome
 * from those objects and from PlayerData. The two tests with a hand-made sequence leave the story
 * aside and check how TimeLineRuntimeMainCameraSet binds a camera output.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Content.Gameplay;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tests.Store;
using CornerGrocer.Game.Tutorial;

namespace CornerGrocer.Game.Tests.Story;

public sealed class OpeningCutsceneTests : IDisposable
{
    /// <summary>
    /// Set by Store() and disposed after the test; it stays null when a test fails before its store
    /// is built.
    /// </summary>
    private StoreScene? scene;

    public void Dispose() => scene?.Dispose();

    /// <summary>
    /// A test passes beforeLoad when the store has to find a certain save already in place as it
    /// loads.
    /// </summary>
    private StoreScene Store(Action? beforeLoad = null) => scene = new StoreScene(beforeLoad);

    /// <summary>
    /// Looked up on each use rather than kept, so a test that restarts its store reads the manager
    /// that is current by then.
    /// </summary>
    private static StoreManager Hub => StoreManager.Current!;

    private static PlayerMovement Movement => Hub.player.GetComponent<PlayerMovement>()!;

    /// <summary>Whether the player can walk and look: the controllers on and the stick and look field on screen.</summary>
    private static bool PlayerFree() => Movement.Enabled && Hub.mouseLook.Enabled && Hub.joystick.ActiveSelf && Hub.touchfield.ActiveSelf;

    [Fact]
    public void Walking_into_the_caretaker_stops_the_player_and_greets_them_and_only_the_answer_starts_the_scene()
    {
        var run = new OpeningRun(Store().Host);
        var caretaker = OpeningRun.Caretaker;
        // WalkIntoCaretaker only pushes the stick straight ahead and gives up after 12 seconds, so
        // the player is first put in line with the caretaker.
        Hub.player.Transform.Position = new Vector3(0.4f, 0f, 3f);
        run.Host.Frames(2);

        run.WalkIntoCaretaker();

        Assert.False(Movement.Enabled);
        Assert.False(Hub.joystick.ActiveSelf);
        Assert.False(Hub.touchfield.ActiveSelf);
        Assert.Equal(DirectorState.Stopped, caretaker.buyingCutscene.State);
        // Five seconds without a key show that the greeting waits for an answer and does not start
        // the scene on a timer.
        run.Host.Step(5f);
        Assert.Equal(DirectorState.Stopped, caretaker.buyingCutscene.State);

        run.Press(Key.E);
        Assert.Equal(DirectorState.Playing, caretaker.buyingCutscene.State);
        Assert.False(caretaker.toStartCutscene.ActiveSelf);
        Assert.False(caretaker.dummyModel.ActiveSelf, "the waiting figure gives way to the scene's own");
        Assert.False(caretaker.allParticles.ActiveSelf);
        Assert.False(Hub.playerCanvas.ActiveSelf, "the store's controls are put away while the scene plays");
    }

    [Theory]
    [InlineData("Untagged")]
    [InlineData("Customer")]
    [InlineData("BoxPick")]
    public void Something_other_than_the_player_in_the_caretakers_volume_does_nothing(string tag)
    {
        var run = new OpeningRun(Store().Host);
        var caretaker = OpeningRun.Caretaker;
        var intruder = new GameObject("Intruder") { Tag = tag };
        intruder.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        // The intruder starts 3 up and 4 back from the caretaker and is moved onto him two frames
        // later, so it comes into the volume from outside as a walking player would.
        intruder.Transform.Position = caretaker.Transform.Position + new Vector3(0f, 3f, -4f);
        run.Host.Frames(2);
        intruder.Transform.Position = caretaker.Transform.Position;
        run.Host.Frames(3);

        Assert.False(caretaker.toStartCutscene.ActiveSelf);
        // A greeting also takes the controls away, so a free player shows that neither half of it
        // happened.
        Assert.True(PlayerFree());
    }

    [Fact]
    public void The_camera_films_the_store_through_the_scene_and_comes_back_to_the_player()
    {
        var run = new OpeningRun(Store().Host);
        var rig = Hub.mainCam.GetComponent<CameraBlender>()!;
        var playerView = Hub.cameraManager.primaryCamera;
        Hub.player.Transform.Position = new Vector3(0.4f, 0f, 3f);
        run.Host.Frames(2);
        run.WalkIntoCaretaker();

        var views = new List<string>();
        // Subscribed before the answer is given, so that the scene's first shot is counted too.
        rig.CameraActivated += (_, to) => views.Add(to.GameObject.Name);
        var sparklesShown = false;
        var framesWithoutALine = 0;
        run.Press(Key.E);
        var director = OpeningRun.Caretaker.buyingCutscene;
        // Until calls its condition once before each frame, so this samples the captions and
        // sparkles all the while it waits. Its result only says whether the welcome scene has
        // come.
        bool Watch()
        {
            // The first half second is let off; after that a frame with no Caption object counts
            // as a gap.
            if (director.Time > 0.5f && GameObject.Find("Caption") is null) framesWithoutALine++;
            sparklesShown |= Hub.mainCam.Transform.GetChild(0).GameObject is { ActiveSelf: true, Name: "Key Sparkles" };
            return OpeningRun.Welcome is not null;
        }
        // Watch comes first in the condition, so the frame on which the scene pauses is sampled as
        // well.
        run.Until(() => Watch() || director.State == DirectorState.Paused, 25f, "the question");
        run.Press(Key.E);
        run.Until(Watch, 20f, "the welcome scene");
        run.WatchWelcome();
        run.Host.Step(2f);

        // Shot after shot through the store, straight on into the welcome scene, and only then back to the player.
        Assert.True(views.Count >= 7, string.Join(", ", views));
        // No name may come twice. With the player's own view last in the list, this proves the
        // camera did not drop back to the player between the two scenes.
        Assert.Equal(views.Count, views.Distinct().Count());
        Assert.Equal(playerView.GameObject.Name, views[^1]);
        Assert.Same(playerView, rig.ActiveVirtualCamera);
        Assert.True(sparklesShown, "the keys change hands with sparkles in front of the camera");
        Assert.Equal(0, framesWithoutALine);
        Assert.False(Hub.mainCam.Transform.GetChild(0).GameObject.ActiveSelf, "the camera's sparkles go out again");
    }

    [Fact]
    public void A_welcome_scene_stopping_again_changes_nothing()
    {
        var run = new OpeningRun(Store().Host);
        Hub.player.Transform.Position = new Vector3(0.4f, 0f, 3f);
        run.Host.Frames(2);
        run.WalkIntoCaretaker();
        run.SkipShopBuying();
        var welcome = OpeningRun.Welcome!;
        var piece = welcome.Transform.Parent!.GameObject;
        var ender = welcome.GetComponent<StartTutorialAndPlayer>()!;
        // The shop is marked as bought, the player held and the text marked, as a state the ending
        // would visibly disturb. Were it to run again, it would free the player, replace the text
        // and open the welcome panel, and the asserts below would catch each of these.
        PlayerData.ShopBought = true;
        Hub.StopPlayer();
        OpeningRun.Tutorial.Description.Text = "unchanged";

        // The handler is called directly with its own director, standing in for another stop.
        ender.WelcomeCutsceneStopped(welcome);
        run.Host.Frames(2);

        Assert.False(piece.IsDestroyed);
        Assert.False(Movement.Enabled);
        Assert.Equal("unchanged", OpeningRun.Tutorial.Description.Text);
        Assert.False(OpeningRun.Tutorial.WelcomPanl.ActiveSelf);
    }

    [Fact]
    public void After_the_welcome_scene_the_shop_is_bought_the_player_walks_again_and_the_welcome_panel_shows()
    {
        var run = new OpeningRun(Store().Host);
        Hub.player.Transform.Position = new Vector3(0.4f, 0f, 3f);
        run.Host.Frames(2);
        run.WalkIntoCaretaker();
        run.SkipShopBuying();
        run.WatchWelcome();
        run.Host.Frames(2);

        Assert.True(PlayerData.ShopBought);
        Assert.True(PlayerFree());
        Assert.True(Hub.playerCanvas.ActiveSelf);
        Assert.True(OpeningRun.Tutorial.WelcomPanl.ActiveSelf);
        Assert.Equal(StartTutorialAndPlayer.FollowInstructionsText, OpeningRun.Tutorial.Description.Text);
        // Inactive objects are searched as well, so a caretaker who was only hidden would fail
        // here.
        Assert.Null(EngineObject.FindObjectOfType<StartCutScene>(includeInactive: true));
        Assert.Null(OpeningRun.Welcome);

        // The welcome panel's button, then the move stick: the player walks.
        run.Press(Key.Enter);
        var from = Hub.player.Transform.Position;
        // The stick is pulled back, the opposite of the push that led to the caretaker, and a
        // second of it must move the player more than one unit.
        run.Host.Input.SetMove(0f, -1f);
        run.Host.Step(1f);
        run.Host.Input.SetMove(0f, 0f);
        Assert.True(Vector3.Distance(from, Hub.player.Transform.Position) > 1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Esc_skips_the_shop_buying_scene_whether_it_plays_or_waits_for_the_answer_and_then_the_welcome(bool atTheQuestion)
    {
        var run = new OpeningRun(Store().Host);
        Hub.player.Transform.Position = new Vector3(0.4f, 0f, 3f);
        run.Host.Frames(2);
        run.WalkIntoCaretaker();
        var director = OpeningRun.Caretaker.buyingCutscene;
        run.Press(Key.E);
        // The scene is skipped either at its pause for the answer or six seconds in, which covers
        // a director that is paused and one that is playing.
        if (atTheQuestion) run.Until(() => director.State == DirectorState.Paused, 25f, "the question");
        else run.Host.Step(6f);

        run.Press(Key.Escape);
        Assert.True(director.IsDestroyed);
        Assert.NotNull(OpeningRun.Welcome);
        // The first Esc only leads on to the welcome scene. The shop counts as bought when that
        // one ends, here by the second Esc.
        Assert.False(PlayerData.ShopBought);
        run.Press(Key.Escape);

        Assert.True(PlayerData.ShopBought);
        Assert.True(PlayerFree());
        Assert.True(OpeningRun.Tutorial.WelcomPanl.ActiveSelf);
    }

    [Fact]
    public void Leaving_during_the_scene_brings_the_caretaker_back_next_time_and_the_player_is_not_left_stuck()
    {
        var store = Store();
        var run = new OpeningRun(store.Host);
        Hub.player.Transform.Position = new Vector3(0.4f, 0f, 3f);
        run.Host.Frames(2);
        run.WalkIntoCaretaker();
        run.Press(Key.E);
        run.Host.Step(8f);

        store.Restart();
        // An OpeningRun keeps the host it was made with, so the restarted store needs a new one.
        run = new OpeningRun(store.Host);
        Assert.False(PlayerData.ShopBought);
        run.Host.Step(1f);
        // The player may come back already standing at the caretaker and be greeted during the
        // second just run. Walking is needed only when that has not happened.
        if (!OpeningRun.Caretaker.toStartCutscene.ActiveSelf) run.WalkIntoCaretaker();
        run.SkipShopBuying();
        run.SkipWelcome();

        Assert.True(PlayerData.ShopBought);
        Assert.True(PlayerFree());
        Assert.True(OpeningRun.Tutorial.WelcomPanl.ActiveSelf);
    }

    [Fact]
    public void A_store_already_handed_over_has_no_caretaker_waiting()
    {
        Store(() => PlayerData.ShopBought = true);
        Assert.Null(EngineObject.FindObjectOfType<StartCutScene>(includeInactive: true));
        Assert.Null(GameObject.Find("Waiting Caretaker"));
    }

    [Fact]
    public void A_sequence_without_a_camera_output_gets_no_binding_and_plays_to_its_end()
    {
        Store();
        var holder = new GameObject("Plain Sequence");
        // Kept inactive while it is put together, so the binding component wakes only once the
        // timeline and the prop's binding are in place.
        holder.SetActive(false);
        var director = holder.AddComponent<Director>();
        var prop = new GameObject("Prop");
        var timeline = new Timeline("no camera");
        // The only clip ends at 1 second, so the 1.5 seconds stepped below run past the end and
        // must raise Stopped exactly once.
        var shown = timeline.Add(new ActivationTrack()).Add(0f, 1f);
        timeline.Add(new TransformTrack());
        director.Timeline = timeline;
        director.SetBinding(shown, prop);
        holder.AddComponent<TimeLineRuntimeMainCameraSet>();
        var stopped = 0;
        director.Stopped += _ => stopped++;
        // Counted before the sequence wakes, so warnings logged while the store loaded are not
        // blamed on it.
        var warnings = scene!.Host.Log.Entries.Count(e => e.Level >= LogLevel.Warning);

        holder.SetActive(true);
        director.Play();
        scene.Host.Step(1.5f);

        Assert.All(director.Outputs, o => Assert.False(director.GetBinding(o) is CameraBlender));
        Assert.Equal(1, stopped);
        Assert.Equal(warnings, scene.Host.Log.Entries.Count(e => e.Level >= LogLevel.Warning));
    }

    [Fact]
    public void Only_the_first_camera_output_is_bound_to_the_main_camera()
    {
        Store();
        var holder = new GameObject("Two Cameras");
        holder.SetActive(false);
        var director = holder.AddComponent<Director>();
        var timeline = new Timeline("two");
        // Both tracks could take the camera, so their order in the timeline decides: the first
        // gets the main camera's blender and the second stays unbound.
        var first = timeline.Add(new CameraTrack());
        var second = timeline.Add(new CameraTrack());
        director.Timeline = timeline;
        holder.AddComponent<TimeLineRuntimeMainCameraSet>();

        holder.SetActive(true);

        Assert.Same(Hub.mainCam.GetComponent<CameraBlender>(), director.GetBinding(first));
        Assert.Null(director.GetBinding(second));
    }

    [Fact]
    public void An_old_save_with_a_stocked_store_and_no_shop_bought_still_loads_and_the_caretaker_can_be_reached()
    {
        // The key runs the shelf's name and the rack's name together; the asserts below read the
        // same rack as scene.Rack("Shelf Unit 1", 1).
        const string rackKey = "RackData_Shelf Unit 1Rack 1";
        Store(() =>
        {
            PlayerData.TutorialNumber = 0;
            PlayerData.ShopBought = false;
            PlayerData.PlayerCash = 2500f;
            // The second number is the stock, so the rack must report 6 products after loading and
            // still 6 after the opening.
            SaveData.Save(rackKey, new RackSaveData(9, 6), Rack.SaveFileName);
        });
        var run = new OpeningRun(scene!.Host);
        run.Host.Step(2f);
        Assert.Equal(6, scene.Rack("Shelf Unit 1", 1).GetProductCountInRack());
        Hub.player.Transform.Position = new Vector3(0.4f, 0f, 3f);
        run.Host.Frames(2);

        run.WalkIntoCaretaker();
        run.SkipShopBuying();
        run.SkipWelcome();

        Assert.True(PlayerData.ShopBought);
        // The opening hands over the shop without touching the old save's progress or money: the
        // number stays 0 and the cash 2500.
        Assert.Equal(0, PlayerData.TutorialNumber);
        Assert.Equal(2500f, PlayerData.PlayerCash);
        Assert.Equal(6, scene.Rack("Shelf Unit 1", 1).GetProductCountInRack());
        Assert.True(PlayerFree());
    }
}
