/*
 * Steps through numbered packs of thumbnails and keeps the chosen uniform in previewUniID until it
 * is equipped. Loading a pack fills the grid cells and registers each shown id as equipable, then
 * refreshes the labels and buttons. Selecting a thumbnail changes only the preview; EquipUniform
 * writes it to the career team. Both end in UpdateUI, which compares the preview with the team's
 * stored uniform.
 */
using Gridiron.Engine.UI.Sprites;
using Gridiron.Game.Career;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

// Browsing the packs, previewing a uniform on the quarterback and equipping it.
public partial class UIMenuController_Uniforms
{
    /// <summary>
    /// The pack title comes from currentPackID, not from packID, so NextPack and PreviousPack set
    /// that field before calling.
    /// </summary>
    public void LoadPack(int packID)
    {
        // Shows on pack 0 only, until NextPack stores 1 under the key; PreviousPack leaves it
        // unset.
        moreUniformsIndicator?.SetActive(packID == 0 && RCPrefs.GetEncryptedInt(MoreUniformsSeenKey) == 0);
        var sprites = SpriteLibrary.LoadAll(ThumbnailFolder + packID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (thumbGrid != null)
        {
            // With 8 cells and 5 sprites, cells 5 to 7 are hidden.
            for (int i = 0; i < Math.Min(maxThumbsPerPack, thumbGrid.ChildCount); i++)
            {
                var child = thumbGrid.GetChild(i).GameObject;
                if (i >= sprites.Count)
                {
                    child.SetActive(false);
                    continue;
                }
                child.SetActive(true);
                if (child.GetComponent<UI_UniformThumbnail>() is not { } thumbnail)
                {
                    Log.Error(LogChannel.Menus, "Can't find component");
                    continue;
                }
                int id = UniIDFromFileName(sprites[i].Name);
                thumbnail.SetThumbnail(id, sprites[i]);
                // Ids add up across the packs visited; StartOrEnable empties the list.
                AddUniformToEquipableList(id);
            }
            // Switching the grid off and on again lays it out afresh.
            thumbGrid.GameObject.SetActive(false);
            thumbGrid.GameObject.SetActive(true);
        }
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (packName != null)
            packName.Text = PackName(currentPackID).ToUpperInvariant();
        packUnlockedMessage?.GameObject.SetActive(true);
        UpdatePreviewInfo();
    }

    public void UpdatePreviewInfo()
    {
        equipButton?.SetActive(false);
        previewLockGroup?.GameObject.SetActive(false);
        if (previewUniID == GetTeamUniID())
            UpdatePreviewLockedElement(true, false, "Current Uniform");
        else
            UpdatePreviewLockedElement(false, true, "Nothing");
    }

    /// <summary>
    /// The equip button and the lock group are opposites: active hides the button and shows the
    /// group.
    /// </summary>
    public void UpdatePreviewLockedElement(bool active, bool iconVisible, string text)
    {
        equipButton?.SetActive(!active);
        previewLockGroup?.GameObject.SetActive(active);
        previewLockIcon?.GameObject.SetActive(iconVisible);
        if (previewText != null)
        {
            previewText.GameObject.SetActive(true);
            previewText.Text = text.ToUpperInvariant();
        }
    }

    public void NextPack()
    {
        RCPrefs.SetEncryptedInt(MoreUniformsSeenKey, 1);
        // Wraps at the end: with 11 packs, 10 goes to 0.
        currentPackID = currentPackID + 1 > maxPacksAvailable - 1 ? 0 : currentPackID + 1;
        LoadPack(currentPackID);
    }

    public void PreviousPack()
    {
        // Wraps at the start: with 11 packs, 0 goes to 10.
        currentPackID = currentPackID - 1 < 0 ? maxPacksAvailable - 1 : currentPackID - 1;
        LoadPack(currentPackID);
    }

    /// <summary>"ThumbnailSelected" from a thumbnail.</summary>
    public void ThumbnailSelected(int uniformID) => UpdateUniformPreview(uniformID);

    /// <summary>"UpdateUniformUI": the current pack again.</summary>
    public void UpdateUniformUI() => LoadPack(currentPackID);

    public void UpdateUniformPreview(int uniformID)
    {
        // Set before UpdateUI, which reads it to choose between equip button and lock group.
        previewUniID = uniformID;
        playerPortrait?.UpdateUniform(uniformID);
        UpdateUI();
    }

    public void EquipUniform()
    {
        new NV_Team(Career.Career.Instance.CareerTeamID).Uniform = previewUniID;
        // The preview now equals the team's uniform, so the equip button disappears.
        UpdateUI();
    }
}
