/*
 * Checks that a recorded session can be played again with the same results, and that the save
 * files it starts from are taken and put back correctly. The main test plays a scripted session on
 * one host, passes the recording through its file form, replays it on a second host and compares
 * what a Witness component saw in each. The other tests cover when recording may start and which
 * files a snapshot accepts.
 */
using System.Globalization;

namespace CornerGrocer.Engine.Tests.Replay;

public sealed class RecordAndReplayTests
{
    private const string SceneName = "Replay Scene";

    /// <summary>Writes down everything a frame shows a component of the outside world, and presses a key of its own now and then.</summary>
    private sealed class Witness : Component
    {
        /// <summary>
        /// One line per update, pause or quit, in order, so comparing two lists also compares when
        /// each thing happened.
        /// </summary>
        public readonly List<string> Seen = [];

        protected internal override void Update()
        {
            var host = GameHost.Current!;
            var input = host.InputState;
            // Invariant culture and the round-trip format keep the lines exact, so a small
            // difference in frame time shows up. The random roll at the end is there because a
            // replay must also repeat the random sequence.
            Seen.Add(string.Create(CultureInfo.InvariantCulture,
                $"{host.Clock.FrameCount} dt={host.Clock.UnscaledDeltaTime:R} keys={Keys(input)} ptr={input.PointerPosition} " +
                $"down={input.GetPointer()}/{input.GetPointerDown()}/{input.GetPointerUp()}/{input.GetPointer(PointerButton.Secondary)} " +
                $"move={input.Move} look={input.LookDelta} scroll={input.ScrollDelta} text='{input.TypedText}' " +
                $"screen={host.ScreenWidth}x{host.ScreenHeight} paused={host.IsPaused} touch={host.Display.ShowTouchControls} " +
                $"roll={RandomNumbers.Range(0, 1000)}"));
            // The game's own doing during a frame: a replay does it again, so a recording must not hold it too.
            if (host.Clock.FrameCount % 4 == 0) host.Input.KeyTap(Key.Q);
        }

        protected internal override void OnApplicationPause(bool paused) => Seen.Add($"pause {paused}");

        protected internal override void OnApplicationQuit() => Seen.Add("quit");

        /// <summary>
        /// Writes 1 or 0 for held, then d for pressed this frame and u for released this frame: a
        /// key going down reads "W:1d".
        /// </summary>
        private static string Keys(InputState input) =>
            string.Join(",", new[] { Key.E, Key.Q, Key.W, Key.Enter }.Select(k => $"{k}:{(input.GetKey(k) ? 1 : 0)}{(input.GetKeyDown(k) ? "d" : "")}{(input.GetKeyUp(k) ? "u" : "")}"));
    }

    /// <summary>A session of every kind of thing a window does to a host, with uneven frame times.</summary>
    private static void PlayASession(GameHost host)
    {
        host.LoadScene(SceneName);
        host.RunFrame(0.016f);
        host.Input.SetMove(0.5f, 1f);
        host.Input.KeyDown(Key.W);
        host.RunFrame(0.021f);
        // The same value as before the last frame, on purpose: the recording must hold one Move
        // event, not two.
        host.Input.SetMove(0.5f, 1f);
        host.Input.LookDrag(12.25f, -3f);
        host.Input.PointerTap(100f, 200f);
        host.RunFrame(0.25f);
        host.SetScreenSize(1600, 900);
        host.Display.ShowTouchControls = false;
        host.Input.KeyTap(Key.E);
        // Spaces and colons also occur in the recording's own lines, so typed text must survive
        // being written among them.
        host.Input.Type("a, b: 100%");
        host.Input.Scroll(-1f);
        host.RunFrame(1f / 60f);
        host.Input.PointerPress(5f, 6f, PointerButton.Secondary);
        host.Input.PointerMove(7f, 8f);
        host.RunFrame(1f / 60f);
        // W and the secondary button are still held here, so this releases real input. Their own
        // releases further down then arrive for things already up.
        host.Input.ReleaseAll();
        host.Pause(true);
        host.RunFrame(0.033f);
        host.Pause(false);
        host.Input.PointerRelease(7f, 8f, PointerButton.Secondary);
        host.Input.KeyUp(Key.W);
        host.Input.KeyTap(Key.Enter);
        for (var i = 0; i < 6; i++) host.RunFrame(1f / 60f);
        // Comes after the last frame, so the quit belongs to no frame and ends up in the
        // recording's tail.
        host.Quit();
    }

    [Fact]
    public void A_replayed_session_shows_the_game_every_frame_what_the_recorded_one_did()
    {
        using var recordedFolder = new TempFolder();
        using var replayFolder = new TempFolder();
        InputRecording recording;
        List<string> recorded;
        using (var host = new GameHost(new HostOptions { DataFolder = recordedFolder.Path, ScreenWidth = 1024, ScreenHeight = 768 }))
        {
            // Stays null until the scene is built, which happens inside PlayASession.
            Witness witness = null!;
            host.Scenes.Register(SceneName, () => witness = new GameObject("witness").AddComponent<Witness>());
            // Must come before PlayASession, since a recorder refuses a host that has already run
            // a frame.
            var recorder = InputRecorder.Start(host, [], "test");
            PlayASession(host);
            recording = recorder.Finish();
            // Keeps the list past the end of this block, where the host is disposed.
            recorded = witness.Seen;
        }
        // Through the file, as a recording reaches a replay.
        recording = RecordingFile.Decode(RecordingFile.Encode(recording), "test");

        // The second host gets its settings from the recording and an empty folder of its own, so
        // nothing can leak over from the first session.
        using (var host = InputReplay.MakeHost(recording, replayFolder.Path, headless: true))
        {
            Witness witness = null!;
            // The scene must be registered under the same name, because this test doesn't load it:
            // the load comes from the recording.
            host.Scenes.Register(SceneName, () => witness = new GameObject("witness").AddComponent<Witness>());
            new InputReplay(host, recording).PlayToEnd();
            Assert.Equal(recorded, witness.Seen);
        }
        // Six single RunFrame calls and six in the loop make twelve.
        Assert.Equal(12, recording.Frames.Count);
        Assert.Equal([RecordedEventKind.Quit], recording.Tail.Select(e => e.Kind));
        // The stick set twice to the same value is one change; the key the game tapped for itself is nowhere.
        Assert.Single(recording.Frames.SelectMany(f => f.Events), e => e.Kind == RecordedEventKind.Move);
        // The Witness taps Q itself during frames. Had that been recorded, a replay would tap it
        // twice: once from the recording and once from the game.
        Assert.DoesNotContain(recording.Frames.SelectMany(f => f.Events), e => e.Kind == RecordedEventKind.KeyTap && (Key)e.Code == Key.Q);
    }

    [Fact]
    public void A_recording_starts_before_the_first_frame_and_only_once()
    {
        using var fx = new HostFixture();
        InputRecorder.Start(fx.Host, [], "test");
        Assert.Throws<InvalidOperationException>(() => InputRecorder.Start(fx.Host, [], "test"));
        // A second host, so this refusal comes from the frame already run and not from an earlier
        // recorder.
        using var later = new HostFixture();
        later.Host.Frames(1);
        Assert.Throws<InvalidOperationException>(() => InputRecorder.Start(later.Host, [], "test"));
    }

    [Fact]
    public void The_starting_saves_are_taken_and_put_back_and_nothing_else_of_the_folder()
    {
        using var from = new TempFolder();
        using var to = new TempFolder();
        Directory.CreateDirectory(Path.Combine(from.Path, "slots"));
        File.WriteAllBytes(Path.Combine(from.Path, "GameData.db"), [1, 2, 3, 0, 255]);
        File.WriteAllBytes(Path.Combine(from.Path, "GameData.db-wal"), [9]);
        File.WriteAllBytes(Path.Combine(from.Path, "slots", "racksData.db"), [4]);
        File.WriteAllText(Path.Combine(from.Path, "developer.log"), "not a save");
        File.WriteAllText(Path.Combine(from.Path, "GameData.db.20260101-000000.bad"), "kept aside");

        var files = DataFolderSnapshot.Take(from.Path);
        // Paths are relative and use forward slashes. The log and the .bad copy are left out,
        // while the -wal file beside a database counts as part of the save.
        Assert.Equal(["GameData.db", "GameData.db-wal", "slots/racksData.db"], files.Select(f => f.RelativePath));
        DataFolderSnapshot.Restore(to.Path, files);
        Assert.Equal<byte>([1, 2, 3, 0, 255], File.ReadAllBytes(Path.Combine(to.Path, "GameData.db")));
        Assert.Equal<byte>([4], File.ReadAllBytes(Path.Combine(to.Path, "slots", "racksData.db")));
        Assert.False(File.Exists(Path.Combine(to.Path, "developer.log")));
        // A folder already holding saves is never written over.
        Assert.Throws<IOException>(() => DataFolderSnapshot.Restore(to.Path, [new DataFile("GameData.db", [7])]));
        // The refused restore must also leave the existing bytes as they were.
        Assert.Equal<byte>([1, 2, 3, 0, 255], File.ReadAllBytes(Path.Combine(to.Path, "GameData.db")));
    }

    [Theory]
    [InlineData("../outside.db")]
    [InlineData("/etc/outside.db")]
    [InlineData("slots/../../outside.db")]
    [InlineData("notes.txt")]
    [InlineData("a\\b.db")]
    [InlineData("")]
    public void A_starting_file_may_only_be_a_save_inside_the_folder(string relativePath)
    {
        using var folder = new TempFolder();
        // Null covers both reasons for refusal: "slots/../../outside.db" climbs out of the folder,
        // while "notes.txt" stays inside but isn't a save.
        Assert.Null(DataFolderSnapshot.PathInside(folder.Path, relativePath));
        Assert.Throws<IOException>(() => DataFolderSnapshot.Restore(folder.Path, [new DataFile(relativePath, [1])]));
    }
}
