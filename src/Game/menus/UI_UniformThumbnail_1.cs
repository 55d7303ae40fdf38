using Gridiron.Engine.Messages;

namespace Gridiron.Game.Menus;

/// <summary>An older thumbnail button whose uniform is set in its template.</summary>
public class UI_UniformThumbnail_1 : Behaviour
{
    public Transform? thumbImage;
    public Transform? thumbHighlight;
    public int uniformID;

    public void UniformSelected() => GameObject.SendMessageUpwards("ThumbnailSelected", uniformID, SendMessageOptions.DontRequireReceiver);

    public void HighlightThumb(bool highlighted) => thumbHighlight?.GameObject.SetActive(highlighted);
}
