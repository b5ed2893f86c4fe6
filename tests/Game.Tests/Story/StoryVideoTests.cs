/*
 * Covers the story video between the main menu and a new game's store: its pictures, the funds it
 * gives, and how it ends when watched, skipped or left. StartVideo loads the scene and returns its
 * player, after which the tests step the host's time and read the active scene and PlayerData. The
 * funds come when the video starts, but it counts as watched only when it ends, and the expected
 * sums follow from that.
 */
using CornerGrocer.Game.Audio;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Content.Video;
using CornerGrocer.Game.Tests.Menu;
using CornerGrocer.Game.Tutorial;

namespace CornerGrocer.Game.Tests.Story;

public sealed class StoryVideoTests : IDisposable
{
    private readonly GameFixture fx = new();

    public void Dispose() => fx.Dispose();

    private VideoPlayer StartVideo()
    {
        GameplayStandIn.Register(fx.Host);
        fx.Host.LoadScene(PlayerData.Video_Scene_TAG);
        fx.Host.Frames(1);
        return GameObject.Find(VideoScene.StoryObjectName)!.GetComponent<VideoPlayer>()!;
    }

    [Fact]
    public void The_story_is_a_short_film_of_captioned_pictures()
    {
        var clip = StoryVideo.Clip;
        Assert.InRange(clip.Length, 30f, 60f);
        Assert.InRange(clip.Frames.Count, 4, 8);
        Assert.All(clip.Frames, f => Assert.False(string.IsNullOrWhiteSpace(f.Caption)));
        Assert.All(clip.Frames, f => Assert.NotNull(f.Picture));
        // Shots follow one another with no black gap.
        for (var i = 1; i < clip.Frames.Count; i++) Assert.Equal(clip.Frames[i - 1].End, clip.Frames[i].Start, 4);
    }

    [Fact]
    public void Starting_the_video_stops_the_store_music_and_gives_the_starting_funds()
    {
        PlayerData.PlayerCash = 25f;
        PlayerData.ElectricAbility = 12;
        var video = StartVideo();
        var music = AudioManager.Instance!.sounds.First(s => s.name == "BG_Sound").source!;

        Assert.True(video.IsPlaying);
        Assert.False(music.IsPlaying);
        // The cash is added to, 25 + 10000 = 10025, while the ability is set: 12 becomes 300, not
        // 312.
        Assert.Equal(10025f, PlayerData.PlayerCash);
        Assert.Equal(300, PlayerData.ElectricAbility);
        Assert.False(PlayerData.WatchedFirstStoryVideo);
        Assert.True(GameObject.Find(VideoScene.StoryObjectName)!.GetComponent<AudioSource>()!.IsPlaying, "the film has its own soundtrack");
    }

    [Fact]
    public void The_end_of_the_video_opens_the_store_and_remembers_it_was_watched()
    {
        var video = StartVideo();

        // Stops half a second short of the end; the next 0.6 seconds then pass it by 0.1.
        fx.Host.Step(video.Length - 0.5f);
        Assert.Equal(PlayerData.Video_Scene_TAG, fx.Host.ActiveSceneName);
        fx.Host.Step(0.6f);

        Assert.Equal(PlayerData.Game_Scene_TAG, fx.Host.ActiveSceneName);
        Assert.True(PlayerData.WatchedFirstStoryVideo);
        Assert.Equal(10000f, PlayerData.PlayerCash);
    }

    [Fact]
    public void Leaving_during_the_video_plays_it_again_next_time_with_its_funds_again()
    {
        StartVideo();
        fx.Host.Step(5f);
        fx.Restart();

        StartVideo();

        // Two starts each add 10000, because the first was left before the video counted as
        // watched. The ability is set to 300 each time and so does not grow.
        Assert.Equal(20000f, PlayerData.PlayerCash);
        Assert.Equal(300, PlayerData.ElectricAbility);
        Assert.False(PlayerData.WatchedFirstStoryVideo);
    }

    [Fact]
    public void The_skip_button_is_hidden_from_the_moment_the_scene_is_made()
    {
        // StartVideo is not used here because it runs a frame, and the button has to be hidden
        // before any frame has run.
        GameplayStandIn.Register(fx.Host);
        fx.Host.LoadScene(PlayerData.Video_Scene_TAG);
        // The scene can be drawn once before its components start.
        Assert.False(GameObject.Find(VideoScene.StoryObjectName)!.GetComponent<StorySkip>()!.skipButton!.ActiveSelf);
    }

    [Fact]
    public void Skipping_runs_the_videos_ending_once()
    {
        var video = StartVideo();
        var skip = GameObject.Find(VideoScene.StoryObjectName)!.GetComponent<StorySkip>()!;
        Assert.False(skip.skipButton!.ActiveSelf);
        fx.Host.Step(2f);
        Assert.True(skip.skipButton.ActiveSelf);

        skip.skipButton.GetComponentInChildren<Button>()!.Click();
        // A second skip before the next frame, which must neither fail nor run the ending again.
        skip.Skip();
        fx.Host.Frames(1);

        Assert.Equal(PlayerData.Game_Scene_TAG, fx.Host.ActiveSceneName);
        Assert.True(PlayerData.WatchedFirstStoryVideo);
        Assert.Equal(10000f, PlayerData.PlayerCash);
        Assert.True(video.IsDestroyed);
    }

    [Fact]
    public void A_new_player_goes_from_the_menu_through_the_story_to_the_store_and_straight_to_the_store_afterwards()
    {
        var driver = new MenuDriver(fx.Host);
        var manager = AudioManager.Instance;

        driver.Press("Play Button");
        fx.Host.Step(7f);
        Assert.Equal(PlayerData.Video_Scene_TAG, fx.Host.ActiveSceneName);
        // The audio manager outlives the change of scene, so the menu's instance is still the
        // current one.
        Assert.Same(manager, AudioManager.Instance);
        // Part of the film has already run within the 7 seconds above, so its full length and a
        // little more surely passes the end.
        fx.Host.Step(StoryVideo.Clip.Length + 0.5f);
        Assert.Equal(PlayerData.Game_Scene_TAG, fx.Host.ActiveSceneName);
        Assert.Equal((10000f, 300), (PlayerData.PlayerCash, PlayerData.ElectricAbility));

        fx.Restart();
        driver = new MenuDriver(fx.Host);
        Assert.Equal("10000.00", driver.Menu.cashText!.Text);
        driver.Press("Play Button");
        // The same wait that led to the video now leads to the store. The cash stays at 10000
        // because the video, which gives the funds, does not start.
        fx.Host.Step(7f);
        Assert.Equal(PlayerData.Game_Scene_TAG, fx.Host.ActiveSceneName);
        Assert.Equal(10000f, PlayerData.PlayerCash);
    }
}
