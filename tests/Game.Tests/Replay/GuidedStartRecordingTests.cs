using CornerGrocer.Desktop.Replay;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Menu;
using CornerGrocer.Game.Tests.Story;
using CornerGrocer.Game.Tests.Tutorial;

namespace CornerGrocer.Game.Tests.Replay;

/// <summary>
/// The first stretch of a new game, recorded: the main menu, the story skipped, the walk into the caretaker, both
/// opening scenes skipped and every guided step, by input alone. Its replay ends with the same saves. With
/// CORNER_GROCER_GUIDED_START_RECORDING naming a file, the recording is kept there, to be replayed in the window.
/// </summary>
public sealed class GuidedStartRecordingTests : IDisposable
{
    public const string KeepVariable = "CORNER_GROCER_GUIDED_START_RECORDING";

    private readonly TempFolder played = new();
    private readonly TempFolder replayed = new();

    public void Dispose()
    {
        played.Dispose();
        replayed.Dispose();
    }

    [Fact]
    public void A_new_game_up_to_the_first_objective_replays_to_the_same_saves()
    {
        InputRecording recording;
        using (var host = GameHost.Headless(played.Path, seed: 3))
        {
            var recorder = InputRecorder.Start(host, [], GameVersion.Text, BuildIdentity.Id);
            new OpeningRun(host).PlayOpening(watchShopBuying: false, watchWelcome: false);
            new GuidedStepsRun(host).FollowGuidedSteps();
            Assert.Equal(1, PlayerData.TutorialNumber);
            host.Step(1f);
            host.Quit();
            recording = recorder.Finish();
        }
        recording = recording with { EndState = SavedState.Digest(played.Path) };
        if (Environment.GetEnvironmentVariable(KeepVariable) is { Length: > 0 } keep) RecordingFile.Write(keep, recording);

        using (var host = InputReplay.MakeHost(recording, replayed.Path, headless: true))
        {
            var replay = new InputReplay(host, recording);
            replay.PlayToEnd();
            Assert.True(replay.Finished);
        }
        Assert.Equal(recording.EndState, SavedState.Digest(replayed.Path));
        Assert.Equal(SavedState.Read(played.Path), SavedState.Read(replayed.Path));
    }
}
