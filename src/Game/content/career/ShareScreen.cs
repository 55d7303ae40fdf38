/*
 * Builds the share panel under a given canvas and returns its controller with everything wired.
 * Add nests the parts so that they can act apart: the blocker and watermark hang directly on the
 * panel, while the box and its buttons sit inside a slider that carries the clip player. Slide
 * makes the two clips that move that slider. The button clicks go to the controller, which
 * receives its object references last, just before the panel is switched off.
 */
using Gridiron.Engine.Animation;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using static Gridiron.Game.Content.Career.ScreenParts;

namespace Gridiron.Game.Content.Career;

/// <summary>The share panel "Panel-Share": a box that slides up over an input blocker; its share buttons stay hidden on the desktop.</summary>
public static class ShareScreen
{
    public static UIMenuController_Share Add(Canvas root)
    {
        var panel = Screens.UiRoots.CreatePanel(root, "Share", UIRectAnimator.AnimType.None);
        var blocker = UiFactory.CreateImage("InteractivityBlocker", panel, new Color(0f, 0f, 0f, 0.55f));
        blocker.RectTransform.Stretch();
        // Only this rect is animated, so the box moves while the blocker behind it keeps covering
        // the panel.
        var slider = UiFactory.CreateRect("zDepth", panel, new Vector2(560f, 300f));
        Centre(slider, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 300f));
        var box = UiFactory.CreateImage("Box", slider, Screens.DialogScreens.BoxColor, Engine.UI.Sprites.BuiltinSprites.RoundedRect, new Vector2(560f, 300f));
        box.RectTransform.Stretch();
        Text(box, "Title", "SHARE", 34, Screens.DialogScreens.HeaderColor, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(500f, 50f));
        Text(box, "Body", "Your replays are saved to your Videos folder,\nready to post wherever you like.", 20, Color.White,
            new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(500f, 60f));
        // Added before the buttons because their click listeners are bound to this instance.
        var share = panel.GameObject.AddComponent<UIMenuController_Share>();
        // The three anchors split the 560-wide box at 112, 280 and 448, so 140-wide buttons keep
        // gaps of 28.
        var fb = Button(box, "FBShareScreenButton", "POST", new Vector2(0.2f, 0.28f), Vector2.Zero, new Vector2(140f, 46f));
        var tw = Button(box, "TwitterShareScreenButton", "MESSAGE", new Vector2(0.5f, 0.28f), Vector2.Zero, new Vector2(140f, 46f));
        var mail = Button(box, "EmailShareScreenButton", "E-MAIL", new Vector2(0.8f, 0.28f), Vector2.Zero, new Vector2(140f, 46f));
        fb.OnClick.AddListener(share.FacebookShareScreen);
        tw.OnClick.AddListener(share.TwitterScreenshot);
        mail.OnClick.AddListener(share.EmailScreenshot);
        var close = Button(box, "CloseButton", "CLOSE", new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(160f, 46f), new Color(0.5f, 0.5f, 0.5f, 1f));
        close.OnClick.AddListener(share.HideSharePanel);
        BackKeyButton.On(panel.GameObject, close);
        var watermark = Text(panel, "Watermark", "GRIDIRON", 72, new Color(1f, 1f, 1f, 0.35f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 100f));
        var clips = slider.GameObject.AddComponent<ClipPlayer>();
        // The names come from the controller's constants, and the in clip ends at 0, where the out
        // clip starts.
        clips.AddClip(Slide(UIMenuController_Share.InClip, -420f, 0f));
        clips.AddClip(Slide(UIMenuController_Share.OutClip, 0f, -420f));
        share.FBShareScreenButton = fb.GameObject;
        share.TwitterShareScreenButton = tw.GameObject;
        share.EmailShareScreenButton = mail.GameObject;
        share.InteractivityBlocker = blocker.GameObject;
        share.WatermarkObject = watermark.GameObject;
        share.zDepthAnimator = slider.GameObject;
        // Blocker and watermark are switched off on their own, so activating the panel alone shows
        // neither.
        blocker.GameObject.SetActive(false);
        watermark.GameObject.SetActive(false);
        panel.GameObject.SetActive(false);
        return share;
    }

    /// <summary>
    /// Moves local y from fromY to toY over 0.4 seconds with easing, holding x and z at 0. With
    /// -420 and 0, the 300-high box starts with its top edge 270 below its resting centre.
    /// </summary>
    private static AnimationClip Slide(string name, float fromY, float toY)
    {
        var clip = new AnimationClip(name) { WrapMode = WrapMode.Once };
        clip.AddTrack("", ClipProperty.LocalPosition, AnimationCurve.Constant(0f), AnimationCurve.EaseInOut(0f, fromY, 0.4f, toY), AnimationCurve.Constant(0f));
        return clip;
    }
}
