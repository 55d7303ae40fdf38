using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI;

namespace Gridiron.TestSupport;

/// <summary>A player's tap on a widget, through the input queue.</summary>
public static class Taps
{
    /// <summary>
    /// The pointer moves to the centre of the element, presses and releases, one frame each, as a
    /// mouse click arrives. The layout is brought up to date first, so the centre is where the
    /// next frame places the element.
    /// </summary>
    public static void TapCentre(this HeadlessHost host, RectTransform element)
    {
        UiSystem.For(host.Runtime).ForceLayout();
        var centre = element.PixelRect.Center;
        host.Inject(InputEvent.PointerMove(centre.X, centre.Y));
        host.Step();
        host.Inject(InputEvent.PointerDown(centre.X, centre.Y));
        host.Step();
        host.Inject(InputEvent.PointerUp(centre.X, centre.Y));
        host.Step();
    }

    /// <inheritdoc cref="TapCentre(HeadlessHost, RectTransform)"/>
    public static void TapCentre(this HeadlessHost host, GameObject element) =>
        host.TapCentre(element.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{element.Name}' is no UI element: it has no {nameof(RectTransform)}."));

    /// <inheritdoc cref="TapCentre(HeadlessHost, RectTransform)"/>
    public static void TapCentre(this HeadlessHost host, Component element) => host.TapCentre(element.GameObject);
}
