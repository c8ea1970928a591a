using System.Numerics;
using Engine;
using Manager;

/// <summary>
/// The loading scene: the logo and the game's title above a progress bar with its percentage, the company
/// line and the version at the bottom, and the language table the texts come from.
/// </summary>
public static class LoadingSceneBuilder
{

    /// <summary>Builds into the active scene, in one step.</summary>
    public static IEnumerator<float> Build()
    {
        var managers = SceneLoader.NewRoot("Managers");
        managers.AddComponent<LocalizationManager>();

        var canvas = SceneLoader.NewRoot("Canvas");
        canvas.Rect.SetFill();
        UiParts.Paint(UiParts.Fill("Background", canvas), UiColors.LoadingBackground);

        var logoObject = UiParts.Centred("Logo", canvas, new Vector2(0.5f, 0.3f), new Vector2(1000, 400));
        // Without logo art the picture stays clear and the title below carries the name.
        var logo = UiParts.Paint(logoObject, UiColors.White);
        logo.Color = Color.Clear;
        logo.PreserveAspect = true;
        var title = UiParts.Write(UiParts.Fill("Title", logoObject), 110, TextAlign.MiddleCenter, UiColors.LoadingTitle);
        title.GameObject.AddComponent<LocalizedText>().key = "Loading_Title";

        var bar = UiParts.Centred("Progress", canvas, new Vector2(0.5f, 0.78f), new Vector2(800, 36));
        UiParts.Paint(bar, UiColors.LoadingBar);
        var fill = UiParts.Fill("Fill", bar);
        UiParts.Paint(fill, UiColors.LoadingFill);
        var slider = bar.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.Interactable = false;
        slider.Value = 0f;

        var percent = UiParts.Write(
            UiParts.Centred("Percent", canvas, new Vector2(0.5f, 0.78f), new Vector2(800, 60), new Vector2(0, 70)),
            44, TextAlign.MiddleCenter);
        var company = UiParts.Write(
            UiParts.Centred("Company", canvas, new Vector2(0.5f, 0.95f), new Vector2(1000, 50)),
            32, TextAlign.MiddleCenter, UiColors.LoadingSmallPrint);
        var notice = UiParts.Write(
            UiParts.Centred("Notice", canvas, new Vector2(0.5f, 0.62f), new Vector2(900, 420)),
            46, TextAlign.MiddleCenter, UiColors.LoadingNotice);
        var version = UiParts.Write(
            UiParts.Centred("Version", canvas, new Vector2(1f, 1f), new Vector2(300, 50), new Vector2(-170, -35)),
            28, TextAlign.MiddleRight, UiColors.LoadingSmallPrint);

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
