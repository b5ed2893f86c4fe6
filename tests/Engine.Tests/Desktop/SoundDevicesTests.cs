/*
 * Checks when SoundDevices.Present expects a sound device, given a card listing, a sound server
 * setting and the names of runtime entries as plain values. Any one source is enough, and a blank
 * server setting counts as none.
 */
using CornerGrocer.Desktop.Audio;

namespace CornerGrocer.Engine.Tests.Desktop;

public sealed class SoundDevicesTests
{
    private const string OneCard = " 0 [PCH            ]: HDA-Intel - HDA Intel PCH\n                      HDA Intel PCH at 0xf7f10000 irq 33\n";

    // The sound library is asked for a device only where one can be there: otherwise it fills the terminal.
    [Theory]
    [InlineData(OneCard, null, "", true)]
    [InlineData("--- no soundcards ---\n", null, "", false)]
    [InlineData(null, null, "", false)]
    [InlineData(null, null, "bus dconf", false)]
    [InlineData(null, null, "bus pulse", true)]
    [InlineData("--- no soundcards ---\n", null, "pipewire-0 pipewire-0.lock", true)]
    [InlineData(null, "tcp:sound.example.org", "", true)]
    [InlineData(null, "  ", "", false)]
    public void A_device_is_opened_only_with_a_card_or_a_sound_server(string? cards, string? pulseServer, string runtime, bool present)
    {
        // Removing empty entries makes "" an empty array; a plain Split would give one empty name.
        var entries = runtime.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(present, SoundDevices.Present(cards, pulseServer, entries));
    }
}
