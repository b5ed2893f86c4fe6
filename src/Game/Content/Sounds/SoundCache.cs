using System.Runtime.InteropServices;
using System.Text;

namespace CornerGrocer.Game.Content.Sounds;

/// <summary>
/// The synthesized clips kept in the data folder, so a launch reads them (a few milliseconds) instead of making them
/// again (a third of a second). The file names the build that made it: after an update whose sounds may differ it
/// is made afresh. A missing, damaged or unwritable file only means the clips are made as before.
/// </summary>
public static class SoundCache
{
    public const string FileName = "sound-cache.bin";
    private const string Magic = "CGSND1";

    private static Guid Build => typeof(SoundCache).Module.ModuleVersionId;

    /// <summary>The clips of the file, by key, when it was written by this build; otherwise none.</summary>
    public static Dictionary<string, AudioClip>? Read(string folder)
    {
        try
        {
            var path = Path.Combine(folder, FileName);
            if (!File.Exists(path)) return null;
            using var reader = new BinaryReader(File.OpenRead(path), Encoding.UTF8);
            if (reader.ReadString() != Magic || new Guid(reader.ReadBytes(16)) != Build) return null;
            var count = reader.ReadInt32();
            var clips = new Dictionary<string, AudioClip>(count, StringComparer.Ordinal);
            for (var i = 0; i < count; i++)
            {
                var key = reader.ReadString();
                var name = reader.ReadString();
                var rate = reader.ReadInt32();
                var length = reader.ReadInt32();
                if (rate <= 0 || length < 0 || length > 50_000_000) return null;
                var samples = new float[length];
                if (reader.Read(MemoryMarshal.AsBytes(samples.AsSpan())) != length * sizeof(float)) return null;
                clips[key] = new AudioClip(name, samples, rate);
            }
            return clips;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Writes the clips beside the saves, through a temporary file so a cut-off write leaves no half file.</summary>
    public static void Write(string folder, IReadOnlyDictionary<string, AudioClip> clips)
    {
        var path = Path.Combine(folder, FileName);
        var temporary = path + ".new";
        try
        {
            Directory.CreateDirectory(folder);
            using (var writer = new BinaryWriter(File.Create(temporary), Encoding.UTF8))
            {
                writer.Write(Magic);
                writer.Write(Build.ToByteArray());
                writer.Write(clips.Count);
                foreach (var (key, clip) in clips)
                {
                    writer.Write(key);
                    writer.Write(clip.Name);
                    writer.Write(clip.SampleRate);
                    writer.Write(clip.Samples.Length);
                    writer.Write(MemoryMarshal.AsBytes(clip.Samples.AsSpan()));
                }
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temporary); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
        }
    }
}
