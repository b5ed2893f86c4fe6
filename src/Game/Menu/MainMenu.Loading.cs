using System.Collections;
using System.Globalization;
using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Menu;

public sealed partial class MainMenu
{
    /// <summary>The loading sequence before the game starts; its own step loads the next scene.</summary>
    public IEnumerator AfterLoading() => LoadingSequence(() =>
        StartRoutine(LoadingScene(PlayerData.WatchedFirstStoryVideo ? PlayerData.Game_Scene_TAG : PlayerData.Video_Scene_TAG)));

    /// <summary>The loading sequence before a panel opens.</summary>
    public IEnumerator EnableThisScreenAfterLoading0(GameObject G_Obj)
    {
        PlayClip(Submit);
        HideAll();
        Show(Loadingscreen);
        yield return LoadingSequence(null);
        Hide(Loadingscreen);
        Show(G_Obj);
    }

    /// <summary>The loading sequence before the exit confirmation.</summary>
    public IEnumerator ExitAfterLoading()
    {
        clicksound();
        Hide(MainMenuscreen);
        Show(Loadingscreen);
        yield return LoadingSequence(null);
        Hide(Loadingscreen);
        Show(Exitscreen);
    }

    /// <summary>Loads a scene in the background; the menu goes the moment it is ready.</summary>
    public IEnumerator LoadingScene(string i)
    {
        var load = SceneManager.LoadSceneAsync(i);
        while (!load.IsDone) yield return null;
    }

    // 0 to 49 every 0.08 s, a pause with the waiting overlay, 50 to 69 every 0.1 s, then the routine's own
    // step and 70 to 100 every 0.03 s. The waits run against one timeline from the start, so frame
    // lengths do not add up into drift: 49 shows at 4.0 s and 100 a little over 7 s.
    private IEnumerator LoadingSequence(Action? ownStep)
    {
        var timeline = new Timeline(Time.GameTime);
        for (var x = 0; x <= 49; x++)
        {
            yield return timeline.Wait(0.08f);
            ShowLoading(x);
        }
        Show(ad_loading);
        yield return timeline.Wait(0.1f);
        yield return timeline.Wait(0.1f);
        for (var x = 50; x <= 69; x++)
        {
            ShowLoading(x);
            yield return timeline.Wait(0.1f);
        }
        Hide(ad_loading);
        yield return timeline.Wait(0.1f);
        ownStep?.Invoke();
        for (var x = 70; x <= 100; x++)
        {
            yield return timeline.Wait(0.03f);
            ShowLoading(x);
        }
    }

    private void ShowLoading(int x)
    {
        SetText(loading_Text, x.ToString(CultureInfo.InvariantCulture) + "%");
        if (loading_Slider is not null) loading_Slider.Value = x;
    }

    private void PlayClip(AudioClip? clip)
    {
        if (clip is not null) clickSource?.PlayOneShot(clip);
    }

    private sealed class Timeline(float start)
    {
        private double due = start;

        public IEnumerator Wait(float seconds)
        {
            due += seconds;
            while (Time.GameTime + 1e-4 < due) yield return null;
        }
    }
}
