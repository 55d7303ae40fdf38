using Gridiron.Engine.Mathematics;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.Video;
using Gridiron.Game.Core;
using Gridiron.Game.Match;

namespace Gridiron.Game.Content.Screens;

/// <summary>
/// The replay viewer "Panel-ShowReplay": over a dark backdrop that hides the screen it was opened
/// from (the summary), a title bar, the video in the middle, drawn as a picture of the panel itself,
/// and the share and close buttons.
/// </summary>
public static class ReplayScreen
{
    /// <summary>Where the video is drawn, in 0–1 of the screen from the bottom left.</summary>
    public static readonly Rect VideoRect = new(0.1f, 0.16f, 0.8f, 0.7f);

    public static UI_ReplayController Add(Canvas root)
    {
        var panel = UiRoots.CreatePanel(root, NV_ReplayController.ReplayScreen);
        // The screen leaves at once: it is closed while the match is frozen.
        panel.GetComponent<UIRectAnimator>()!.exitType = UIRectAnimator.AnimType.None;
        UiFactory.CreateImage("Backdrop", panel, new Color(0.02f, 0.03f, 0.02f, 1f)).RectTransform.Stretch();
        var picture = UiFactory.CreateRect("Picture", panel).GameObject.AddComponent<Engine.UI.Widgets.RawImage>();
        picture.RectTransform.Set(new Vector2(VideoRect.X, VideoRect.Y), new Vector2(VideoRect.X + VideoRect.Width, VideoRect.Y + VideoRect.Height),
            new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        picture.RaycastTarget = false;
        var bar = Band(panel, "TitleBar", 1f);
        var title = UiFactory.CreateLabel("Title", bar, "REPLAY", 36, NV_Colors.GoldText, new Vector2(600f, 60f));
        title.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 60f));
        title.Alignment = TextAnchor.MiddleCenter;
        title.FontStyle = FontStyle.Bold;

        var buttons = Band(panel, "ButtonBar", 0f);
        var share = UiFactory.CreateButton("ShareButton", buttons, "SHARE", NV_Colors.NVUniformGreen, new Vector2(220f, 56f));
        share.RectTransform.Place(new Vector2(0.3f, 0.5f), Vector2.Zero, new Vector2(220f, 56f));
        var close = UiFactory.CreateButton("CloseButton", buttons, "CLOSE", new Color(0.85f, 0.85f, 0.85f, 1f), new Vector2(220f, 56f));
        close.RectTransform.Place(new Vector2(0.7f, 0.5f), Vector2.Zero, new Vector2(220f, 56f));
        var iconAndroid = UiFactory.CreateImage("ShareIconAndroid", share, Color.White, BuiltinSprites.Knob, new Vector2(28f, 28f));
        iconAndroid.RectTransform.Place(new Vector2(0.12f, 0.5f), Vector2.Zero, new Vector2(28f, 28f));
        var iconIOS = UiFactory.CreateImage("ShareIconIOS", share, Color.White, BuiltinSprites.RoundedRect, new Vector2(28f, 28f));
        iconIOS.RectTransform.Place(new Vector2(0.12f, 0.5f), Vector2.Zero, new Vector2(28f, 28f));

        var video = UiFactory.CreateRect("Video", panel).GameObject.AddComponent<VideoPlayer>();
        video.ScreenRect = VideoRect;
        // The panel's picture shows the frames, in the screens' own drawing order.
        video.ShowOnScreen = false;

        // Added while inactive: the viewer freezes the match only when it is shown.
        panel.GameObject.SetActive(false);
        var viewer = panel.GameObject.AddComponent<UI_ReplayController>();
        viewer.ShareIconAndroid = iconAndroid.GameObject;
        viewer.ShareIconIOS = iconIOS.GameObject;
        viewer.videoImage = picture;
        share.OnClick.AddListener(viewer.ShareReplay);
        close.OnClick.AddListener(viewer.CloseReplay);
        BackKeyButton.On(panel.GameObject, close);
        return viewer;
    }

    // A dark band across the top or the bottom of the screen.
    private static Engine.UI.Widgets.Image Band(Component panel, string name, float anchorY)
    {
        var band = UiFactory.CreateImage(name, panel, new Color(0f, 0f, 0f, 0.8f));
        band.RectTransform.Set(new Vector2(0f, anchorY), new Vector2(1f, anchorY), new Vector2(0.5f, anchorY), Vector2.Zero, new Vector2(0f, 96f));
        return band;
    }
}
