/*
 * Checks that a sound cache gives back the clips written to it and treats a damaged or foreign
 * file as no cache. Each test writes to its own folder under the system's temporary path. The
 * failure cases first write a good file and then spoil it, except the case where none exists.
 */
using System.Text;
using CornerGrocer.Game.Content.Sounds;

namespace CornerGrocer.Game.Tests.Audio;

public sealed class SoundCacheTests : IDisposable
{
    /// <summary>
    /// Only the path is made here; Write creates the folder itself, which is why Dispose checks
    /// that it exists.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "cg-sound-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private string CacheFile => Path.Combine(folder, SoundCache.FileName);

    [Fact]
    public void Clips_written_come_back_the_same_sample_for_sample()
    {
        var tune = new AudioClip("Tune", [0f, 0.5f, -1f, 0.25f], 22050);
        // A clip with no samples must survive the round trip as well.
        var click = new AudioClip("Click", [], 44100);
        SoundCache.Write(folder, new Dictionary<string, AudioClip> { ["StoreTune"] = tune, ["Click"] = click });

        var read = SoundCache.Read(folder);

        Assert.NotNull(read);
        // The keys are sorted because a dictionary promises no order. They differ from the clip
        // names on purpose: "StoreTune" holds the clip "Tune".
        Assert.Equal(["Click", "StoreTune"], read.Keys.Order());
        Assert.Equal(tune.Samples, read["StoreTune"].Samples);
        Assert.Equal((tune.Name, tune.SampleRate), (read["StoreTune"].Name, read["StoreTune"].SampleRate));
        Assert.Empty(read["Click"].Samples);
        Assert.False(File.Exists(CacheFile + ".new"));
    }

    public static TheoryData<string, Action<string>> Unusable => new()
    {
        { "no file", _ => { } },
        { "cut off half-way", path => File.WriteAllBytes(path, File.ReadAllBytes(path)[..^6]) },
        { "not a cache at all", path => File.WriteAllText(path, "hello") },
        { "written by another build", path =>
            {
                // The opening text is followed by a random identifier, so the file can match a
                // real cache in its first field alone.
                using var writer = new BinaryWriter(File.Create(path), Encoding.UTF8);
                writer.Write("CGSND1");
                writer.Write(Guid.NewGuid().ToByteArray());
                writer.Write(0);
            } },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_file_that_cannot_be_trusted_reads_as_no_cache(string what, Action<string> spoil)
    {
        if (what != "no file")
            SoundCache.Write(folder, new Dictionary<string, AudioClip> { ["Coin"] = new AudioClip("Coin", [0.1f, 0.2f, 0.3f], 44100) });
        else Directory.CreateDirectory(folder);
        spoil(CacheFile);

        Assert.True(SoundCache.Read(folder) is null, what);
    }
}
