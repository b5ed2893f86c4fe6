/*
 * Checks the two ways the store speaks to the player: a plain message that hides itself on a timer
 * or stays until stopped, and a sliding banner that also plays a sound. Time moves only when a
 * test steps the host, so the steps are chosen to land just before and just after a deadline. The
 * helper properties read the current hub on each use, which keeps them valid after a restart
 * replaces the scene.
 */
using CornerGrocer.Game.Audio;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tests.Store;

public sealed class StoreManagerMessageTests : IDisposable
{
    private readonly StoreScene scene = new();

    public void Dispose() => scene.Dispose();

    private StoreManager Hub => scene.Hub;

    private UiText MessageText => Hub.messageBG.GetComponentInChildren<UiText>(true)!;

    private UiText WarningText => Hub.warningMessageBG.GetComponentInChildren<UiText>(true)!;

    private UiRect Banner => Hub.warningMessageBG.GetComponent<UiRect>()!;

    private int InfoSoundsPlaying()
    {
        var manager = AudioManager.Instance!;
        var info = manager.sounds.First(s => s.name == "Info");
        // Counts pooled sources playing the Info clip and leaves out the sound's own source, so
        // the result is how many pooled playbacks are under way.
        return manager.audioSourcePool.Count(s => s.IsPlaying && s.Clip == info.clip && s != info.source);
    }

    [Fact]
    public void A_damaged_racks_file_found_while_the_store_loads_is_told_about_on_the_banner()
    {
        // The callback runs after the restart and before the scene loads, so the store meets the
        // four junk bytes on its first read of the racks file.
        scene.Restart(() => File.WriteAllBytes(Path.Combine(scene.Fixture.DataFolder, Rack.SaveFileName + SaveStore.FileExtension), [1, 2, 3, 4]));
        scene.Host.Step(0.5f);

        // Exactly one set-aside copy must exist; its name is then expected inside the banner text.
        var kept = Assert.Single(Directory.GetFiles(scene.Fixture.DataFolder, Rack.SaveFileName + ".db.*.bad"));
        Assert.True(Hub.warningMessageBG.ActiveSelf);
        Assert.Equal(string.Format(SaveResetNotice.Text, Path.GetFileName(kept)), WarningText.Text);
    }

    [Fact]
    public void A_message_goes_two_seconds_after_it_is_shown()
    {
        Hub.ShowMessageToUser("Box is empty");
        Assert.True(Hub.messageBG.ActiveSelf);
        Assert.Equal("Box is empty", MessageText.Text);

        // 1.9 s is still inside the two seconds, and 0.2 s more makes 2.1 s, just past them.
        scene.Host.Step(1.9f);
        Assert.True(Hub.messageBG.ActiveSelf);
        scene.Host.Step(0.2f);
        Assert.False(Hub.messageBG.ActiveSelf);
        Assert.Equal("", MessageText.Text);
    }

    [Fact]
    public void A_later_message_goes_with_the_hide_of_an_earlier_one()
    {
        Hub.ShowMessageToUser("A");
        scene.Host.Step(1.5f);
        Hub.ShowMessageToUser("B");

        // B appears at 1.5 s. At 1.95 s it is still up, but at 2.05 s the hide scheduled by A
        // removes it, after about 0.55 s on screen.
        scene.Host.Step(0.45f);
        Assert.Equal("B", MessageText.Text);
        scene.Host.Step(0.1f);
        Assert.False(Hub.messageBG.ActiveSelf);
    }

    [Fact]
    public void A_kept_message_stays_until_it_is_stopped()
    {
        Hub.KeepShowingMessageToUser(" Use Button to <color=#32cd32>Interact</color>");
        scene.Host.Step(5f);
        Assert.True(Hub.messageBG.ActiveSelf);

        Hub.StopShowingMessage();
        Assert.False(Hub.messageBG.ActiveSelf);
        Assert.Equal("", MessageText.Text);
    }

    [Theory]
    [InlineData("warning", 1f, 1f, 1f)]
    [InlineData("instruction", 1f, 1f, 1f)]
    [InlineData("success", 96 / 255f, 226 / 255f, 88 / 255f)]
    public void Banners_show_their_text_in_their_colour_with_the_info_sound(string kind, float r, float g, float b)
    {
        Action<string> show = kind switch
        {
            "warning" => Hub.ShowWarningMessageToUser,
            "instruction" => Hub.ShowInstructionMessageToUser,
            _ => Hub.ShowSuccessMessageToUser,
        };
        // A grey, fully transparent start means the expected colour and alpha pass only if showing
        // the banner writes them.
        WarningText.Color = new Color(0.2f, 0.2f, 0.2f, 0f);

        show("Rack is full.");

        Assert.True(Hub.warningMessageBG.ActiveSelf);
        Assert.Equal("Rack is full.", WarningText.Text);
        Assert.Equal(new Color(r, g, b, 1f), WarningText.Color);
        Assert.Equal(1, InfoSoundsPlaying());
    }

    [Fact]
    public void A_second_banner_replays_the_slide_from_its_start_and_the_banner_is_never_hidden()
    {
        Hub.ShowSuccessMessageToUser("Order placed");
        // Read before any time passes, so this is the slide's starting position, the reference for
        // both later comparisons.
        var top = Banner.AnchoredPosition;
        scene.Host.Step(1f);
        var shown = Banner.AnchoredPosition;
        Assert.True(top.Y < shown.Y - 100f);

        Hub.ShowSuccessMessageToUser("Licence bought");
        Assert.Equal(top, Banner.AnchoredPosition);
        Assert.Equal(StoreManager.SuccessTextColor, WarningText.Color);
        Assert.Equal(1, InfoSoundsPlaying());

        // After six seconds the banner has slid back to its start yet stays active, so being
        // active does not tell whether it is in view.
        scene.Host.Step(6f);
        Assert.True(Hub.warningMessageBG.ActiveSelf);
        Assert.Equal(top, Banner.AnchoredPosition);
    }
}
