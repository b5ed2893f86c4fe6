using CornerGrocer.Desktop.Input;

namespace CornerGrocer.Engine.Tests.Desktop;

public sealed class MouseButtonTrackerTests
{
    // Each frame: the stream's presses (p) and releases (r) since the last one, a bar, then where the window
    // shows the button (D down, U up). The answer has a letter a frame: d pressed, u released, . nothing.
    [Theory]
    // A click held over frames passes on once, whether or not the stream saw it first or at all.
    [InlineData("p|D |D |D r|U |U", "d..u.")]
    [InlineData("|D |D |U |U", "d.u.")]
    [InlineData("p|U |D |D r|D |U |U", ".d..u.")]
    [InlineData("pr|D |U |U", "du.")]
    // A click the window never showed down, seen by the stream in one frame or across two.
    [InlineData("pr|U |U |U", "du.")]
    [InlineData("p|U r|U |U |U", ".du.")]
    // A double click whose second press came before the window showed the first release.
    [InlineData("p|D rp|D |D r|U |U", "dudu.")]
    [InlineData("p|D r|D p|D r|U |U", "d.udu")]
    [InlineData("p|D r|U p|U |D r|U", "du.du")]
    // Clicks faster than the frames, passed on one after another up to a few.
    [InlineData("prprpr|U |U |U |U |U |U |U", "dududu.")]
    [InlineData("prprprprprpr|U |U |U |U |U |U |U |U", "dududu..")]
    // A press the window never shows and no release follows is dropped, not kept for a later release.
    [InlineData("p|U |U r|U |U", "....")]
    [InlineData("r|U |U p|D |U", "..du")]
    // Where part of a click was made off the window and so left out of the stream, no click is made up of the rest.
    [InlineData("pr|U r|U |U", "du.")]
    [InlineData("p|D rp|D p|D |D r|U", "dud.u")]
    public void Every_click_reaches_the_game_once_a_frame_down_then_a_frame_up(string frames, string expected)
    {
        var tracker = new MouseButtonTracker();
        var told = "";
        var held = false;
        foreach (var frame in frames.Split(' '))
        {
            foreach (var e in frame[..frame.IndexOf('|')]) tracker.Saw(e == 'p');
            var change = tracker.Next(frame[^1] == 'D');
            held = change ?? held;
            Assert.Equal(held, tracker.Held);
            told += change switch { true => 'd', false => 'u', null => '.' };
        }
        Assert.Equal(expected, told);
    }

    [Fact]
    public void After_a_reset_the_button_counts_as_up_and_nothing_seen_before_is_kept()
    {
        var tracker = new MouseButtonTracker();
        Assert.True(tracker.Next(true));
        tracker.Saw(false);
        tracker.Saw(true);
        tracker.Reset();
        Assert.False(tracker.Held);
        Assert.True(tracker.Next(true));

        tracker.Reset();
        tracker.Saw(true);
        tracker.Reset();
        tracker.Saw(false);
        Assert.Null(tracker.Next(false));
    }
}
