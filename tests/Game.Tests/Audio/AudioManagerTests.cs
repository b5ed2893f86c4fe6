/*
 * Checks the table of sounds and the manager that plays it. Most tests start a manager on the
 * fixture's host, ask for a sound by name, and then look at the manager's pool of audio sources.
 * That pool holds one source for each row of the table, which stays switched on, and spare sources
 * that are switched on while lent to an effect. Time moves only when a test steps the host, so
 * clips end, and sources come back, at known moments.
 */
using CornerGrocer.Game.Audio;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Content.Sounds;

namespace CornerGrocer.Game.Tests.Audio;

public sealed class AudioManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one gets its own fixture
    /// and host.
    /// </summary>
    private readonly GameFixture fx = new();

    public void Dispose() => fx.Dispose();

    private AudioManager StartManager()
    {
        var manager = AudioManagerPiece.Create();
        // One frame lets the manager start, after which the store music is playing and the spare
        // sources are ready.
        fx.Host.Frames(1);
        return manager;
    }

    /// <summary>
    /// Takes the first row of that name and throws if there is none, so a misspelt name fails here
    /// and not in a later assertion.
    /// </summary>
    private static Sound Row(AudioManager manager, string name) => manager.sounds.First(s => s.name == name);

    // The pooled sources lent out for effects: switched on and not a row's own source.
    private static List<AudioSource> Lent(AudioManager manager, string clipName) =>
        [.. manager.audioSourcePool.Where(s => s.GameObject.ActiveSelf && s.Clip?.Name == clipName && !manager.sounds.Any(r => r.source == s))];

    /// <summary>
    /// Counts the lent sources still sounding; Lent alone also includes one that is switched on but
    /// has stopped.
    /// </summary>
    private static int Busy(AudioManager manager, string clipName) => Lent(manager, clipName).Count(s => s.IsPlaying);

    /// <summary>
    /// A source that is switched off is free to lend. The rows' own sources stay on, so they do not
    /// count here.
    /// </summary>
    private static int Free(AudioManager manager) => manager.audioSourcePool.Count(s => !s.GameObject.ActiveSelf);

    [Theory]
    [InlineData("BG_Sound")]
    [InlineData("ClickSound")]
    [InlineData("click")]
    [InlineData("Coin SFX")]
    [InlineData("Money paper SFX")]
    [InlineData("Info")]
    [InlineData("Success")]
    [InlineData("Checkout Warning SFX")]
    [InlineData("Picking Up Box SFX")]
    [InlineData("Dropping Box SFX")]
    [InlineData("Placing Products SFX")]
    [InlineData("Scanning Product")]
    [InlineData("Cash Register Open")]
    [InlineData("Checkout SFX")]
    [InlineData("error")]
    [InlineData("GameplaySound")]
    [InlineData("MainMenuSound")]
    public void Every_name_the_game_plays_has_a_clip_in_the_table(string name)
    {
        // The match is exact and case-sensitive, and a name without a row gives null, which the
        // next assertion reports.
        var row = Array.Find(SoundTable.Create(), s => s.name == name);
        Assert.NotNull(row);
        Assert.NotNull(row.clip);
        // One sample louder than 0.05 either way is enough to show that the clip is not silence.
        Assert.Contains(row.clip.Samples, s => MathF.Abs(s) > 0.05f);
    }

    [Fact]
    public void Effects_are_short_and_distinct_and_the_tunes_are_long_loops()
    {
        var rows = SoundTable.Create();
        // Rows may share a clip; without Distinct a shared clip would be compared with itself
        // below and fail.
        var effects = rows.Where(r => !r.loop).Select(r => r.clip!).Distinct().ToList();
        Assert.All(effects, clip => Assert.InRange(clip.Length, 0.03f, 1f));
        // No two effects are the same sound: they differ in length or in their samples.
        for (var i = 0; i < effects.Count; i++)
            for (var j = i + 1; j < effects.Count; j++)
                Assert.False(effects[i].Samples.AsSpan().SequenceEqual(effects[j].Samples), $"{effects[i].Name} = {effects[j].Name}");
        var tunes = rows.Where(r => r.loop).Select(r => r.clip!).Distinct().ToList();
        Assert.Equal(2, tunes.Count);
        Assert.All(tunes, clip => Assert.True(clip.Length > 10f));
    }

    [Fact]
    public void An_effect_plays_once_on_a_pooled_source_at_the_saved_effects_volume_and_returns_it()
    {
        // Saved before the manager exists, so the value can reach the effect only through the
        // player data.
        PlayerData.ClickSoundValue = 0.4f;
        var manager = StartManager();

        manager.PlaySFX("Success");

        var source = Assert.Single(Lent(manager, "Success"));
        Assert.Equal(PooledName, source.GameObject.Name);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.4f, source.Volume);
        // The extra 0.05 seconds carries the step safely past the clip's end, when the source is
        // switched off and so returned.
        fx.Host.Step(Row(manager, "Success").clip!.Length + 0.05f);
        Assert.False(source.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The name tells a spare source from a row's own, which shows that the effect was played on a
    /// borrowed one.
    /// </summary>
    private const string PooledName = "PooledAudioSource";

    [Fact]
    public void An_unknown_effect_is_logged_and_nothing_plays()
    {
        var manager = StartManager();
        // The rows' own sources are already on, so the test compares against this count and not
        // against zero.
        var busyBefore = manager.audioSourcePool.Count(s => s.GameObject.ActiveSelf);

        manager.PlaySFX("Kazoo");

        Assert.Contains(fx.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message == "Sound: Kazoo not found!");
        Assert.Equal(busyBefore, manager.audioSourcePool.Count(s => s.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Play and Stop log an unknown name as information, while background music logs it as an
    /// error. The messages are compared whole, spacing included.
    /// </summary>
    [Theory]
    [InlineData("play", LogLevel.Info, "Sound :KazooNot Found.")]
    [InlineData("stop", LogLevel.Info, "Sound :KazooNot Found.")]
    [InlineData("music", LogLevel.Error, "Background music: Kazoo not found!")]
    public void Unknown_rows_for_the_own_sources_and_the_music_source_are_logged(string call, LogLevel level, string message)
    {
        var manager = StartManager();
        switch (call)
        {
            case "play": manager.Play("Kazoo"); break;
            case "stop": manager.Stop("Kazoo"); break;
            default: manager.PlayBackgroundMusic("Kazoo"); break;
        }
        Assert.Contains(fx.Host.Log.Entries, e => e.Level == level && e.Message == message);
        Assert.False(manager.bgMusicSource.IsPlaying);
    }

    [Fact]
    public void Six_effects_at_once_use_the_five_spare_sources_and_one_new_one()
    {
        var manager = StartManager();
        var rows = manager.sounds.Length;
        // One source for each row plus five spares.
        Assert.Equal(rows + 5, manager.audioSourcePool.Count);
        Assert.Equal(5, Free(manager));

        string[] effects = ["Coin SFX", "Info", "Success", "error", "Checkout SFX", "Money paper SFX"];
        foreach (var effect in effects) manager.PlaySFX(effect);

        // The first five effects use up the spares, so the sixth makes the pool grow by one.
        Assert.Equal(rows + 6, manager.audioSourcePool.Count);
        // Sources are looked up by clip name, which need not equal the row's name, so the clip is
        // reached through the row.
        Assert.All(effects, effect => Assert.Equal(1, Busy(manager, Row(manager, effect).clip!.Name)));
        // No effect in the table lasts longer than a second, so this one step ends all six.
        fx.Host.Step(1f);
        // The source made for the sixth effect stays in the pool as a spare, giving six free ones
        // and not five.
        Assert.Equal(6, Free(manager));
    }

    // A warning replaced by a later one in the same frame asks for "Info" twice; two copies in step would
    // sound as one twice as loud, and clip.
    [Fact]
    public void One_effect_asked_for_twice_in_a_frame_starts_once_and_again_in_the_next_frame()
    {
        var manager = StartManager();

        manager.PlaySFX("Info");
        manager.PlaySFX("Info");
        manager.PlaySFX("Coin SFX");
        // The second "Info" is dropped, but a different effect in the same frame is not held back.
        Assert.Equal((1, 1), (Busy(manager, "Info"), Busy(manager, "Coin SFX")));

        fx.Host.Frames(1);
        manager.PlaySFX("Info");
        // The copy from the frame before is still sounding, so two play at once, now out of step.
        Assert.Equal(2, Busy(manager, "Info"));
    }

    [Fact]
    public void Each_scan_beep_is_pitched_a_shade_differently_and_other_effects_keep_their_pitch()
    {
        var manager = StartManager();
        var pitches = new List<float>();
        for (var i = 0; i < 12; i++)
        {
            manager.PlaySFX("Scanning Product");
            manager.PlaySFX("Coin SFX");
            // An earlier beep may still be playing, so the new one is found as the source whose
            // pitch has not been seen yet. Single also fails the test if a beep repeats an earlier
            // pitch exactly.
            pitches.Add(Lent(manager, "Scanning Product").Single(s => s.IsPlaying && !pitches.Contains(s.Pitch)).Pitch);
            // A spare source may have carried a beep before, so its pitch has to be back at 1 when
            // it is lent to another effect.
            Assert.All(Lent(manager, "Coin SFX"), s => Assert.Equal(1f, s.Pitch));
            // Moves on to a later frame, since the same effect asked for again within one frame
            // would not start.
            fx.Host.Step(0.2f);
        }

        Assert.All(pitches, p => Assert.InRange(p, 0.95f, 1.05f));
        Assert.True(pitches.Distinct().Count() > 6, string.Join(", ", pitches));
    }

    [Fact]
    public void The_store_music_starts_with_the_manager_at_the_saved_music_volume()
    {
        PlayerData.BGMusicSoundValue = 0.2f;
        var manager = StartManager();

        // The store music plays on its row's own source, whereas PlayBackgroundMusic below uses
        // the separate music source.
        var music = Row(manager, "BG_Sound").source!;
        Assert.True(music.IsPlaying);
        Assert.True(music.Loop);
        Assert.Equal(0.2f, music.Volume);

        manager.PlayBackgroundMusic("MainMenuSound");
        Assert.True(manager.bgMusicSource.IsPlaying);
        Assert.Equal(0.2f, manager.bgMusicSource.Volume);
        Assert.Same(Row(manager, "MainMenuSound").clip, manager.bgMusicSource.Clip);
    }

    [Fact]
    public void Playing_the_music_again_restarts_it_and_stopping_silences_it_until_the_next_play()
    {
        var manager = StartManager();
        var music = Row(manager, "BG_Sound").source!;
        fx.Host.Step(2f);
        // The music has to be well under way first, or the rewind to zero below would prove
        // nothing.
        Assert.True(music.Time > 1.9f);

        manager.Play("BG_Sound");
        Assert.Equal(0f, music.Time);

        manager.Stop("BG_Sound");
        fx.Host.Step(1f);
        Assert.False(music.IsPlaying);
        manager.Play("BG_Sound");
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void A_new_effects_volume_reaches_the_next_effect_not_the_one_playing()
    {
        var manager = StartManager();
        manager.PlaySFX("Cash Register Open");
        var first = Assert.Single(Lent(manager, "Cash Register Open"));
        // Without this frame the second request would fall in the same frame as the first and be
        // dropped.
        fx.Host.Frames(1);

        PlayerData.ClickSoundValue = 0.3f;
        // The saved value and the running manager are both told of the new volume.
        manager.ChangeSoundValue("ClickSound", 0.3f);
        manager.PlaySFX("Cash Register Open");

        // The first source is still lent out, so it is left aside to find the one that the second
        // request took.
        var second = Assert.Single(Lent(manager, "Cash Register Open"), s => s != first);
        // The effect already playing keeps the full volume it began with.
        Assert.Equal(1f, first.Volume);
        Assert.Equal(0.3f, second.Volume);
        Assert.Equal(0.3f, Row(manager, "ClickSound").volume);
    }

    [Fact]
    public void Rows_of_the_same_name_answer_with_the_first_and_change_volume_together()
    {
        // The rows are set on a template so that the copy made from it already has them when its
        // manager starts.
        var template = GameObject.CreateTemplate("Twin Manager");
        // The two clips differ in length and tone, so the test can tell which of the twin rows
        // answered.
        var clip = AudioClip.Synthesize("ding", 0.2f, t => MathF.Sin((float)t * 3000f));
        var other = AudioClip.Synthesize("dong", 0.3f, t => MathF.Sin((float)t * 2000f));
        template.AddComponent<AudioManager>().sounds =
        [
            new Sound { name = "Bell", clip = clip },
            new Sound { name = "Bell", clip = other },
        ];
        var manager = EngineObject.Instantiate(template).GetComponent<AudioManager>()!;
        fx.Host.Frames(1);

        manager.PlaySFX("Bell");
        Assert.Contains(manager.audioSourcePool, s => s.GameObject.ActiveSelf && s.IsPlaying && s.Clip == clip);
        Assert.DoesNotContain(manager.audioSourcePool, s => s.IsPlaying && s.Clip == other);

        manager.ChangeSoundValue("Bell", 0.25f);
        // Playing takes the first match, but a volume change reaches each row of the name, along
        // with its own source.
        Assert.All(manager.sounds, s => Assert.Equal((0.25f, 0.25f), (s.volume, s.source!.Volume)));
        manager.ChangeSoundValue("Bell", float.NaN);
        // A volume that is not a number falls back to full volume, 1, on the row and on its
        // source.
        Assert.All(manager.sounds, s => Assert.Equal((1f, 1f), (s.volume, s.source!.Volume)));
    }

    [Fact]
    public void The_first_manager_survives_scene_loads_and_a_later_copy_removes_itself()
    {
        // Both scenes create a manager, so loading the second one brings in a rival to the
        // survivor of the first.
        fx.Host.Scenes.Register("Sound Scene A", () => AudioManagerPiece.Create());
        fx.Host.Scenes.Register("Sound Scene B", () => AudioManagerPiece.Create());
        fx.Host.LoadScene("Sound Scene A");
        fx.Host.Frames(1);
        var first = AudioManager.Instance!;
        var music = Row(first, "BG_Sound").source!;

        fx.Host.LoadScene("Sound Scene B");
        // These frames give the later copy time to start, find the first manager and be removed
        // before the count below.
        fx.Host.Frames(2);

        Assert.Same(first, AudioManager.Instance);
        Assert.False(first.IsDestroyed);
        Assert.Single(EngineObject.FindObjectsOfType<AudioManager>());
        Assert.True(music.IsPlaying);
        Assert.True(music.Time > 0.02f, "the music went on rather than restarting");
        first.PlaySFX("Info");
        // The survivor can still lend a source, so its pool outlived the scene change along with
        // it.
        Assert.Equal(1, Busy(first, "Info"));
    }

    [Fact]
    public void Playing_by_name_without_a_manager_is_logged_as_an_error()
    {
        // No manager is started in this test, so the static call has none to find and must log
        // instead of throwing.
        Sound.PlaySoundWithName("click");
        Assert.Contains(fx.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message == "AudioManager instance not found in the scene.");
    }

    [Fact]
    public void A_button_with_the_click_sound_plays_it_when_pressed()
    {
        var manager = StartManager();
        var button = new GameObject("Button");
        button.AddComponent<UiRect>();
        var press = button.AddComponent<Button>();
        button.AddComponent<ButtonSound>();
        // The new components get a frame to start before the button is pressed.
        fx.Host.Frames(1);

        press.Click();

        Assert.Equal(1, Busy(manager, "click"));
    }
}
