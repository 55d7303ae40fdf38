using System.Globalization;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

/// <summary>
/// "Uniforms": one pack of up to eight uniform thumbnails at a time, stepped through with the pack
/// buttons, beside the team's quarterback standing full length in the previewed uniform. Every
/// pack is the player's to wear; equipping makes the previewed uniform the team's.
/// </summary>
public partial class UIMenuController_Uniforms : Behaviour
{
    public const string PanelName = "Uniforms";
    public const string ThumbnailFolder = "Uniforms/UniformThumbnails/UniformPack_";
    public const string PacksAvailableKey = "UniformPacksAvailable";
    public const int DefaultPacksAvailable = 11;
    public const string MoreUniformsSeenKey = "MoreUniformsSeen";

    public Transform? thumbGrid;
    public GameObject? moreUniformsIndicator;
    public GameObject? equipButton;
    public Transform? previewLockGroup;
    public Transform? previewLockIcon;
    public Label? previewText;
    public Transform? packUnlockedMessage;
    public Label? packName;
    public UI_PlayerRenderer? playerPortrait;
    public int maxPacksAvailable = 13;
    public int currentPackID;
    public int maxThumbsPerPack = 8;
    public int previewUniID;
    public List<int> equipableUniforms = new();
    public bool started;

    protected override void Start() => StartCoroutine(FirstOpening());

    private IEnumerator FirstOpening()
    {
        yield return null;
        StartOrEnable();
    }

    protected override void OnEnable()
    {
        if (started)
            StartOrEnable();
    }

    private void StartOrEnable()
    {
        started = true;
        ResetEquipableUniformsList();
        SetPreviewPlayer();
        playerPortrait?.SetCameraPosition(UIObjectRenderer.CameraPositions.FullBody);
        currentPackID = 0;
        LoadPack(0);
        RCPrefs.SetEncryptedInt(NV_Guide2.selectUniform_Step_01Str, 1);
        int packs = RCPrefs.GetEncryptedInt(PacksAvailableKey, DefaultPacksAvailable);
        // No packs at all would leave nothing to step to (and the previous pack of the first at -1).
        maxPacksAvailable = packs > 0 ? packs : DefaultPacksAvailable;
        UIMenuController_TopMenuBar2.FindAndSetMenuBarTitle("UNIFORMS");
    }

    protected override void Update()
    {
        if (NV_Helpers.CheckForAndroidBackKey(this))
            GetComponent<Panel_Base>()?.HideAndShowTop(UIMenuController_TeamManager2.PanelName);
    }

    public void ShowPanel() => LoadPack(0);

    public void SetPreviewPlayer() => SetPreviewPlayer(QBID());

    /// <summary>The team's active quarterback on the portrait, in the team's current uniform; the id is not used.</summary>
    public void SetPreviewPlayer(int playerID)
    {
        playerPortrait?.SetPlayer(QBID(), true);
        UpdateUniformPreview(GetTeamUniID());
    }

    public int QBID()
    {
        var ids = PlayerFileManagement.GetTeamPlayerIDs(true, true, false, "nPosition", true);
        return ids.Count > 0 ? ids[0] : -1;
    }

    public int GetTeamUniID() => new NV_Team(Career.Career.Instance.CareerTeamID).Uniform;

    public void SetTeamUniID(int uniformID) => new NV_Team(Career.Career.Instance.CareerTeamID).Uniform = uniformID;

    public bool UniformIsEquipable(int uniformID) => equipableUniforms.Contains(uniformID);

    public void AddUniformToEquipableList(int uniformID)
    {
        if (!equipableUniforms.Contains(uniformID))
            equipableUniforms.Add(uniformID);
    }

    public void ResetEquipableUniformsList() => equipableUniforms.Clear();

    /// <summary>"Starter Pack" for pack 0, "Uniform Pack #k" for packs 1 to 13, empty for any other.</summary>
    public static string PackName(int packID) => packID switch
    {
        0 => "Starter Pack",
        >= 1 and <= 13 => "Uniform Pack #" + packID.ToString(CultureInfo.InvariantCulture),
        _ => "",
    };

    /// <summary>The uniform id in a thumbnail's name: its third field between underscores; 0 (logged) when that is no number.</summary>
    public static int UniIDFromFileName(string fileName)
    {
        var fields = fileName.Split('_');
        if (fields.Length > 2 && int.TryParse(fields[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
            return id;
        Log.Error(LogChannel.Menus, "Converted INT Failed");
        return 0;
    }

    public void ShowStore() => PanelController2.Instance.ShowPanel("Store");
}
