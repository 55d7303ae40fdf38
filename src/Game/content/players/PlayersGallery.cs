using Gridiron.Engine.Animation;
using Gridiron.Engine.Content;
using Gridiron.Engine.Input;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Players;

namespace Gridiron.Game.Content.Players;

/// <summary>
/// The gallery's pages: ten players at a time, built from the real player templates, each playing
/// one clip of the player animator in a loop with the clip's name in front of him. Players alternate
/// between the home and the away uniforms. The right arrow (or a click on the right half of the
/// screen) shows the next page, the left arrow (or a click on the left half) the one before.
/// </summary>
public sealed class PlayersGallery : Behaviour
{
    public const int Columns = 5, Rows = 2, PerPage = Columns * Rows;
    public const float SpacingX = 2.7f, SpacingZ = 4.6f;
    public const int HomeUniform = 2, AwayUniform = 1;

    private readonly List<ClipPreview> _players = new();
    private readonly List<TextMesh> _labels = new();
    private TextMesh? _title;
    private int _page;

    public int Page => _page;
    public int PageCount => (PlayerClips.All.Count + PerPage - 1) / PerPage;
    public IReadOnlyList<ClipPreview> Players => _players;

    /// <summary>Where the player of slot <paramref name="slot"/> stands: rows from the back, columns left to right.</summary>
    public static Vector3 SpotOf(int slot)
    {
        int col = slot % Columns, row = slot / Columns;
        return new Vector3((col - (Columns - 1) * 0.5f) * SpacingX, 0f, (Rows - 1 - row) * SpacingZ);
    }

    protected override void Awake()
    {
        for (int i = 0; i < PerPage; i++)
        {
            var spot = SpotOf(i);
            var body = PlayerTemplates.Bodies[i % PlayerTemplates.Bodies.Length];
            var root = Resources.Instantiate(PlayerTemplates.TemplateOf(body), Transform);
            root.Name = $"GalleryPlayer_{i}";
            root.Transform.LocalPosition = spot;
            // Three-quarters toward the camera, which stands down-field of the gallery.
            root.Transform.LocalRotation = Rotation.Euler(0f, 200f, 0f);
            var attributes = root.GetComponent<FP_PlayerAttributes>()!;
            attributes.LoadAttributes(new PlayerAttributes { _playerNumber = 10 + i * 9 % 80, _skinTone = 1 + i % 5, _lastName = "Gallery" });
            attributes.ChangeUniform(i % 2 == 0 ? HomeUniform : AwayUniform);
            // The preview poses the rig itself; the animator would pose it over again.
            root.GetComponentInChildren<Animator>(includeInactive: true)!.Enabled = false;
            var preview = root.AddComponent<ClipPreview>();
            preview.Rig = root.GetComponentInChildren<Gridiron.Engine.Animation.Rig.SkeletalRig>(includeInactive: true);
            _players.Add(preview);

            var label = new GameObject("ClipName");
            label.Transform.SetParent(Transform, false);
            label.Transform.LocalPosition = spot + new Vector3(0f, 0.3f, -1.2f);
            label.Transform.LocalRotation = Rotation.Euler(60f, 0f, 0f);
            var text = label.AddComponent<TextMesh>();
            text.CharacterSize = 0.3f;
            text.Color = Color.White;
            text.OutlineColor = Color.Black;
            text.OutlineWidth = 0.08f;
            _labels.Add(text);
        }
        var title = new GameObject("PageTitle");
        title.Transform.SetParent(Transform, false);
        title.Transform.LocalPosition = new Vector3(0f, 0.4f, SpacingZ * Rows - 0.6f);
        title.Transform.LocalRotation = Rotation.Euler(60f, 0f, 0f);
        _title = title.AddComponent<TextMesh>();
        _title.CharacterSize = 0.4f;
        _title.Color = new Color(1f, 0.85f, 0.2f, 1f);
        _title.OutlineColor = Color.Black;
        _title.OutlineWidth = 0.08f;
        ShowPage(0);
    }

    public void ShowPage(int page)
    {
        int pages = PageCount;
        _page = pages == 0 ? 0 : ((page % pages) + pages) % pages;
        var clips = PlayerClips.All;
        for (int i = 0; i < PerPage; i++)
        {
            int index = _page * PerPage + i;
            bool used = index < clips.Count;
            _players[i].GameObject.SetActive(used);
            _labels[i].GameObject.SetActive(used);
            if (!used)
                continue;
            _players[i].Clip = clips[index];
            _players[i].Restart();
            _labels[i].Text = clips[index].Name;
            _labels[i].CharacterSize = LabelSize(clips[index].Name);
        }
        if (_title != null)
            _title.Text = $"PLAYER CLIPS  {_page + 1} / {pages}   (LEFT / RIGHT)";
    }

    /// <summary>The largest name that keeps clear of its neighbours.</summary>
    public const float MaxLabelSize = 0.3f;

    /// <summary>A glyph's advance as a share of the character size, generous for capitals.</summary>
    public const float GlyphWidth = 0.68f;

    /// <summary>A clip name's character size: 0.3, or less for a long name, so it stays within its column (85 % of its width).</summary>
    public static float LabelSize(string name) =>
        name.Length == 0 ? MaxLabelSize : MathF.Min(MaxLabelSize, SpacingX * 0.85f / (name.Length * GlyphWidth));

    protected override void Update()
    {
        var input = EngineRuntime.Current.Input;
        if (input.GetKeyDown(KeyCode.RightArrow) || input.GetKeyDown(KeyCode.PageDown))
            ShowPage(_page + 1);
        else if (input.GetKeyDown(KeyCode.LeftArrow) || input.GetKeyDown(KeyCode.PageUp))
            ShowPage(_page - 1);
        else if (input.GetMouseButtonDown(0))
            ShowPage(input.MousePosition.X >= Gridiron.Engine.Platform.Screen.Width * 0.5f ? _page + 1 : _page - 1);
    }
}
