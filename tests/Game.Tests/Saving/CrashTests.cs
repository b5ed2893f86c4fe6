using System.Globalization;

namespace CornerGrocer.Game.Tests.Saving;

/// <summary>
/// The store played by a script in a child process and killed at random moments; after each kill the save
/// folder, read as the next start reads it, still holds every good and every cent. The one product sells at its
/// cost, so cash plus cost × goods (on racks, in boxes, still to come in a paid order) never changes.
/// CRASH_KILLS sets the number of kills (crash-run.sh beside the player program asks for 200).
/// </summary>
public sealed class CrashTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static string Player => ChildProcess.Assembly("tests/CrashPlay", "CornerGrocer.CrashPlay");

    private static int Kills => int.TryParse(Environment.GetEnvironmentVariable("CRASH_KILLS"), out var kills) && kills > 0 ? kills : 6;

    [Fact]
    public void Killed_at_random_moments_the_store_never_loses_or_doubles_a_good_or_a_cent()
    {
        var setup = ChildProcess.Run(Player, ["setup", folder.Path]);
        Assert.True(setup.Code == 0, setup.Error);
        var said = setup.Output.Trim().Split(' ');
        var cost = float.Parse(said[1], CultureInfo.InvariantCulture);
        var perBox = int.Parse(said[3], CultureInfo.InvariantCulture);
        var worth = Totals()["cash"];
        var random = new Random(17);
        var sold = 0f;

        for (var kill = 0; kill < Kills; kill++)
        {
            using (var play = ChildProcess.Start(Player, ["play", folder.Path, kill.ToString(CultureInfo.InvariantCulture)]))
            {
                Assert.Equal("playing", play.StandardOutput.ReadLine());
                Thread.Sleep(200 + random.Next(2500));
                play.Kill(entireProcessTree: true);
                play.WaitForExit();
            }
            var totals = Totals();
            var goods = totals["racks"] + totals["boxes"] + totals["ordered"] * perBox;
            Assert.True(MathF.Abs(totals["cash"] + cost * goods - worth) < cost / 2f,
                $"after kill {kill + 1}: cash {totals["cash"]} and {goods} goods at {cost} are not worth {worth}");
            Assert.Equal(0f, totals["damaged"]);
            sold = totals["cash"];
        }
        // The script did play: money went round.
        Assert.NotEqual(worth, sold);
    }

    private Dictionary<string, float> Totals()
    {
        var (code, error, output) = ChildProcess.Run(Player, ["count", folder.Path]);
        Assert.True(code == 0, error);
        var words = output.Trim().Split(' ');
        var totals = new Dictionary<string, float>();
        for (var i = 0; i + 1 < words.Length; i += 2) totals[words[i]] = float.Parse(words[i + 1], CultureInfo.InvariantCulture);
        return totals;
    }
}
