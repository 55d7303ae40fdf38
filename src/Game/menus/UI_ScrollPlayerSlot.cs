using System.Globalization;
using Gridiron.Engine.Messages;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Players;

namespace Gridiron.Game.Menus;

/// <summary>
/// One row of a scrolling list of players: a thumbnail, the name, a level text, a lock mark and a
/// background colour by state. A tap reports the row's player upwards as "ScrollPlayerSelected".
/// The row owns the still thumbnail it is given and releases it when it is replaced or destroyed.
/// </summary>
public class UI_ScrollPlayerSlot : Behaviour
{
    public enum SlotDisplayModes { Normal = 0, Locked = 1, Highlighted = 2, None = 3 }

    public Label? nameTMP;
    public Label? playerLevelTMP;
    public RawImage? playerImage;
    public Image? playerLockedImage;
    public int playerID;
    public FP_PlayerAttributes.Positions playerPosition;
    public SlotDisplayModes initialSlotMode;
    public Color normalColor = new(0.16f, 0.2f, 0.17f, 0.95f);
    public Color highlightedColor = new(0.45f, 0.62f, 0.12f, 1f);
    public Color lockedColor = new(0.1f, 0.1f, 0.11f, 0.95f);

    private Texture2D? _thumbnail;

    public void SetSlotData(int id, string playerName, int level, bool locked)
    {
        if (nameTMP != null)
            nameTMP.Text = playerName;
        if (playerLevelTMP != null)
            playerLevelTMP.Text = level.ToString(CultureInfo.InvariantCulture);
        playerID = id;
        SetPlayerLocked(locked);
    }

    /// <summary>Fills the row from a loaded body's attributes: a locked agent shows the level he unlocks at.</summary>
    public void SetSlotData(FP_PlayerAttributes attributes)
    {
        var record = attributes.Attributes;
        playerID = attributes.PlayerID;
        playerPosition = attributes.Position;
        string word = playerPosition == FP_PlayerAttributes.Positions.QB ? "QB" : "WR";
        bool locked = record._status == Career.FreeAgency.TemplateStatus && Career.Career.Instance.CareerLevel < record._minAvailForSale;
        string level;
        if (locked)
        {
            level = "Unlock " + word + " at Lvl <size=+8><color=white> " + record._minAvailForSale.ToString(CultureInfo.InvariantCulture) +
                    "</color></size>";
            initialSlotMode = SlotDisplayModes.Locked;
        }
        else
        {
            level = "Lvl <size=+8> <color=white>" + attributes.Overall.ToString(CultureInfo.InvariantCulture) + " </color></size>" + word;
            initialSlotMode = SlotDisplayModes.Normal;
        }
        SetSlotDisplayMode(initialSlotMode);
        SetPlayerLocked(locked);
        if (nameTMP != null)
            nameTMP.Text = record._firstName + " " + record._lastName;
        if (playerLevelTMP != null)
            playerLevelTMP.Text = level;
    }

    public void SetPlayerLocked(bool locked) => playerLockedImage?.GameObject.SetActive(locked);

    /// <summary>None stands for the row's initial mode.</summary>
    public void SetSlotDisplayMode(SlotDisplayModes mode)
    {
        if (mode == SlotDisplayModes.None)
            mode = initialSlotMode;
        if (GetComponent<Image>() is { } background)
            background.Color = mode switch
            {
                SlotDisplayModes.Locked => lockedColor,
                SlotDisplayModes.Highlighted => highlightedColor,
                _ => normalColor,
            };
    }

    /// <summary>Shows a still the row now owns; the still it showed before is released.</summary>
    public void SetSlotThumbnail(Texture2D? thumbnail)
    {
        if (!ReferenceEquals(_thumbnail, thumbnail))
            _thumbnail?.Release();
        _thumbnail = thumbnail;
        SetTexture(thumbnail);
    }

    public void SetTexture(Engine.UI.Drawing.ITexture? texture)
    {
        if (playerImage == null)
            return;
        playerImage.Texture = texture;
        playerImage.Color = texture is null ? Color.Clear : Color.White;
    }

    public void PlayerButtonSelected() => GameObject.SendMessageUpwards("ScrollPlayerSelected", playerID, SendMessageOptions.DontRequireReceiver);

    protected override void OnDestroy()
    {
        _thumbnail?.Release();
        _thumbnail = null;
    }
}
