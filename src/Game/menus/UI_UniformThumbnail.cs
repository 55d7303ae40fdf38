using Gridiron.Engine.Messages;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Widgets;

namespace Gridiron.Game.Menus;

/// <summary>A thumbnail button of the uniforms grid; a tap reports its uniform upwards as "ThumbnailSelected".</summary>
public class UI_UniformThumbnail : Behaviour
{
    public Image? uniformThumb;
    public Image? highlight;
    public int id;

    public void SetThumbnail(int uniformID, Sprite sprite)
    {
        id = uniformID;
        if (uniformThumb != null)
            uniformThumb.Sprite = sprite;
    }

    public void UniformSelected() => GameObject.SendMessageUpwards("ThumbnailSelected", id, SendMessageOptions.DontRequireReceiver);

    public void HighlightThumb(bool highlighted) => highlight?.GameObject.SetActive(highlighted);
}
