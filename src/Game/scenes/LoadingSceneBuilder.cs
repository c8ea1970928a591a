using System.Numerics;
using Engine;
using Manager;

/// <summary>
/// The loading scene: the logo and the game's title above a progress bar with its percentage, the company
/// line and the version at the bottom, and the language table the texts come from.
/// </summary>
public static class LoadingSceneBuilder
{
    public const string BackgroundColor = "#18222F";
    public const string BarColor = "#0D131B";
    public const string FillColor = "#E2C06C";

    /// <summary>Builds into the active scene, in one step.</summary>
    public static IEnumerator<float> Build()
    {
        var managers = SceneLoader.NewRoot("Managers");
        managers.AddComponent<LocalizationManager>();

        var canvas = SceneLoader.NewRoot("Canvas");
        canvas.Rect.SetFill();
        SceneParts.Panel(SceneParts.Fill("Background", canvas), BackgroundColor);

        var logoObject = SceneParts.Place("Logo", canvas, new Vector2(0.5f, 0.3f), new Vector2(1000, 400));
        // Without logo art the picture stays clear and the title below carries the name.
        var logo = SceneParts.Panel(logoObject, "#FFFFFF");
        logo.Color = Color.Clear;
        logo.PreserveAspect = true;
        var title = SceneParts.Label(SceneParts.Fill("Title", logoObject), 110, TextAlign.MiddleCenter, "#F2E6C9");
        title.GameObject.AddComponent<LocalizedText>().key = "Loading_Title";

        var bar = SceneParts.Place("Progress", canvas, new Vector2(0.5f, 0.78f), new Vector2(800, 36));
        SceneParts.Panel(bar, BarColor);
        var fill = SceneParts.Fill("Fill", bar);
        SceneParts.Panel(fill, FillColor);
        var slider = bar.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.Interactable = false;
        slider.Value = 0f;

        var percent = SceneParts.Label(
            SceneParts.Place("Percent", canvas, new Vector2(0.5f, 0.78f), new Vector2(800, 60), new Vector2(0, 70)),
            44, TextAlign.MiddleCenter);
        var company = SceneParts.Label(
            SceneParts.Place("Company", canvas, new Vector2(0.5f, 0.95f), new Vector2(1000, 50)),
            32, TextAlign.MiddleCenter, "#9AA7B8");
        var notice = SceneParts.Label(
            SceneParts.Place("Notice", canvas, new Vector2(0.5f, 0.62f), new Vector2(900, 420)),
            46, TextAlign.MiddleCenter, "#F2C9A0");
        var version = SceneParts.Label(
            SceneParts.Place("Version", canvas, new Vector2(1f, 1f), new Vector2(300, 50), new Vector2(-170, -35)),
            28, TextAlign.MiddleRight, "#9AA7B8");

        var loading = SceneLoader.NewRoot("Loading").AddComponent<Loading>();
        loading.mSlider = slider;
        loading.mText = percent;
        loading.companyText = company;
        loading.versionText = version;
        loading.logo = logo;
        loading.noticeText = notice;
        yield return 1f;
    }
}
