using Gridiron.Engine.Rendering;

namespace Gridiron.Game.Menus;

// Still thumbnails: one object per frame, so a long list never stalls a frame.
public partial class UIObjectRenderer
{
    public IEnumerator BatchRenderThumbs(List<GameObject> objectsToRender)
    {
        yield return StartCoroutine(BatchRenderThumbs(objectsToRender, (int)(MaxTexHeight * 0.5f), MaxTexHeight));
    }

    /// <summary>
    /// Fills <see cref="renderedThumbnails"/> in the list's order: each object is put on the
    /// turntable, drawn once, read back one frame later and deactivated. The stills belong to the
    /// caller that takes them from the list.
    /// </summary>
    public IEnumerator BatchRenderThumbs(List<GameObject> objectsToRender, int width, int height)
    {
        renderedThumbnails.Clear();
        for (int i = 0; i < objectsToRender.Count; i++)
        {
            var obj = objectsToRender[i];
            SetRenderObject(obj, width, height, 32);
            RenderThumb();
            yield return null;
            renderedThumbnails.Add(TakeSnapShot());
            obj.SetActive(false);
        }
    }

    public List<Texture2D> GetRenderedThumbnails() => renderedThumbnails;

    public void ClearRenderedThumbnails() => renderedThumbnails.Clear();

    public void RenderThumb()
    {
        if (cam != null && renderTex is not null)
            renderTex.Render(cam);
    }

    /// <summary>The camera's texture read back into a new image of its size; a blank 1×1 image without one.</summary>
    public Texture2D TakeSnapShot()
    {
        var target = cam?.TargetTexture;
        if (target is null || target.IsReleased)
        {
            Log.Warn(LogChannel.Menus, $"{Name}: no render texture to read back; the thumbnail is blank.");
            return new Texture2D(1, 1);
        }
        return target.ToTexture2D();
    }
}
