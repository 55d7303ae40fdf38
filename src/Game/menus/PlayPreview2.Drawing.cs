using System.Globalization;
using Gridiron.Engine.Pools;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;

namespace Gridiron.Game.Menus;

// The diagram: every image comes from "UISpawnPool" and goes back to it before the next drawing.
public partial class PlayPreview2
{
    /// <summary>The diagram shows 20 yards from its bottom to its top.</summary>
    public const float YardsShown = 20f;

    /// <summary>Loads the play when asked (or when nothing is loaded yet), then draws it; all before its one-frame wait.</summary>
    public IEnumerator UpdatePlay_CR(bool forceReload)
    {
        var area = playDrawArea?.GetComponent<RectTransform>();
        _routeMultiplier = area is null ? 1f : area.Rect.Height / YardsShown;
        if (forceReload || _currentPlay.XRoute == 0)
        {
            if (string.IsNullOrEmpty(_currentPlay.PlayName))
                Log.Debug(LogChannel.Menus, "Current Play: " + _currentPlay.PlayID.ToString(CultureInfo.InvariantCulture));
            _currentPlay = OffensivePlaybook.LoadOffensivePlay(currentPlayNum);
        }
        playStatus = (PlayStatus)_currentPlay.PlayStatus;
        if (_randomPlay)
        {
            _currentPlay.PlayName = CoachChoiceName;
            playStatus = PlayStatus.RandomPlay;
        }
        else if (IsTutorialGame())
            playStatus = PlayStatus.Active;
        _currentPlay.Flipped = flipPlay;
        UpdateRoutes();
        AddQBIcon();
        UpdateStatus();
        UpdatePlayColors();
        UpdateLastPlay();
        if (playNameLabel != null)
            playNameLabel!.Text = _currentPlay.PlayName.ToUpperInvariant();
        yield return null;
    }

    /// <summary>During the scripted tutorial game every play may be called, owned or not.</summary>
    private static bool IsTutorialGame() =>
        IsPlayModeLive() && SceneScript_Base.DoesExist && SceneScript_Base.Instance?.ActiveGame is { GameID: > 0, GameType: 2 };

    public void UpdateRoutes()
    {
        _playerIcons = ClearImageList(_playerIcons);
        _xRouteSprites = ClearImageList(_xRouteSprites);
        DrawRoute(_currentPlay.XRoute, 1, _currentPlay.XRouteStartPos, _xRouteSprites);
        _yRouteSprites = ClearImageList(_yRouteSprites);
        DrawRoute(_currentPlay.YRoute, 1, _currentPlay.YRouteStartPos, _yRouteSprites);
        _zRouteSprites = ClearImageList(_zRouteSprites);
        DrawRoute(_currentPlay.ZRoute, 1, _currentPlay.ZRouteStartPos, _zRouteSprites);
    }

    /// <summary>
    /// One receiver: his circle at his spot, then his route as segments from the spot through its
    /// waypoints and an arrowhead at the end. A long last leg is drawn short: a flat one over 4
    /// yards as 2 yards, and any over 6 yards as 5.5 yards, so the card shows where the route goes
    /// without running off it.
    /// </summary>
    public void DrawRoute(int routeID, int version, Vector3 start, List<Image> sprites)
    {
        float u = _routeMultiplier;
        if (Spawn(PlayerIconItem) is { } circle)
        {
            circle.RectTransform.AnchoredPosition = new Vector2(start.X * _xSpreadMultiplier * u, -(start.Z + 0.5f) * u);
            _playerIcons.Add(circle);
        }
        var points = FP_Routes.RetrieveRouteFromDB(routeID, version, new Vector3(start.X * _xSpreadMultiplier, start.Y, -start.Z), false);
        if (points.Count < 2)
            return;
        Vector2 p = Drawn(points[0].WayPointPosition, u);
        float rotation = 0f;
        for (int i = 1; i < points.Count; i++)
        {
            Vector2 q = Drawn(points[i].WayPointPosition, u);
            Vector2 v = q - p;
            if (i == points.Count - 1)
            {
                if (v.Y == 0f && v.Length() > 4f * u)
                    q = p + Vector2.Normalize(v) * (2f * u);
                v = q - p;
                if (v.Length() > 6f * u)
                    q = p + Vector2.Normalize(v) * (5.5f * u);
                v = q - p;
            }
            rotation = MathF.Atan2(v.Y, v.X) * (180f / MathF.PI) - 90f;
            if (Spawn(RouteLineItem) is { } line)
            {
                var rt = line.RectTransform;
                line.GameObject.SetActive(true);
                rt.LocalScale = Vector3.One;
                rt.Pivot = new Vector2(0.5f, 0f);
                rt.AnchoredPosition = p;
                rt.SizeDelta = new Vector2(6f, v.Length() + 3f);
                rt.LocalRotationZ = rotation;
                if (!sprites.Contains(line))
                    sprites.Add(line);
            }
            p = q;
        }
        if (Spawn(RouteArrowItem) is { } arrow)
        {
            arrow.RectTransform.AnchoredPosition = p;
            arrow.RectTransform.LocalRotationZ = rotation;
            sprites.Add(arrow);
        }
    }

    private static Vector2 Drawn(Vector3 point, float u) => new(point.X * u, point.Z * u);

    public void AddQBIcon()
    {
        if (Spawn(PlayerIconItem) is { } circle)
        {
            circle.RectTransform.AnchoredPosition = new Vector2(0f, -3f * _routeMultiplier);
            _playerIcons.Add(circle);
        }
    }

    /// <summary>An item of the pool under the line of scrimmage, upright and at its own size.</summary>
    private Image? Spawn(string item)
    {
        if (lineOfScrimmage == null || PoolManager.Get(SpawnPoolName) is not { } pool)
            return null;
        var t = pool.Spawn(item, lineOfScrimmage);
        if (t is null)
            return null;
        t.LocalScale = Vector3.One;
        var rt = t.GameObject.GetComponent<RectTransform>();
        if (rt is not null)
        {
            rt.LocalRotationZ = 0f;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        }
        return t.GameObject.GetComponent<Image>();
    }

    /// <summary>The list emptied, its images back in the pool; a new list when there was none.</summary>
    public List<Image> ClearImageList(List<Image>? list)
    {
        if (list is null)
            return new List<Image>();
        DespawnImageList(list);
        return list;
    }

    public void DespawnImageList(List<Image> list)
    {
        if (PoolManager.Get(SpawnPoolName) is not { } pool)
        {
            Log.Warn(LogChannel.Menus, "Spawn Pool Is Null)");
            return;
        }
        foreach (var image in list)
            if (image != null && pool.IsSpawned(image.Transform))
                pool.Despawn(image.Transform);
        list.Clear();
    }

    /// <summary>The price tag of a locked play; prices with thousands separators (a price of 0 reads empty).</summary>
    public void UpdateStatus()
    {
        if (priceText != null)
            priceText!.Text = _currentPlay.PlayCost.ToString("#,###", CultureInfo.InvariantCulture);
        if (playStatus == PlayStatus.Locked)
            priceGroup?.SetActive(true);
        else if (playStatus is PlayStatus.Active or PlayStatus.RandomPlay)
            priceGroup?.SetActive(false);
    }

    public void UpdatePlayColors()
    {
        randomPlayGroup?.SetActive(false);
        switch (playStatus)
        {
            case PlayStatus.RandomPlay:
                Paint(new Color(0f, 0f, 0f, 0f), new Color(0f, 0f, 0f, 0f), new Color(0f, 0f, 0f, 0f), new Color(0f, 0f, 0f, 0f),
                    NV_Colors.NVPlayGoldField, NV_Colors.NVPlayGoldGradient, 0.15f);
                if (GetComponent<Button>() is { } button)
                    button.Interactable = true;
                randomPlayGroup?.SetActive(true);
                break;
            case PlayStatus.Active:
                Paint(NV_Colors.XRoute, NV_Colors.YRoute, NV_Colors.ZRoute, Color.White, NV_Colors.NVPlayGreenField, NV_Colors.NVPlayGreenGradient, 0.45f);
                break;
            default:
                var grey = NV_Colors.NVRouteGrey;
                Paint(grey, grey, grey, grey, NV_Colors.NVPlayGreyField, NV_Colors.NVPlayGreyGradient, 0.15f);
                break;
        }
    }

    private void Paint(Color x, Color y, Color z, Color circles, Color field, Color gradient, float opacity)
    {
        Tint(_xRouteSprites, x);
        Tint(_yRouteSprites, y);
        Tint(_zRouteSprites, z);
        Tint(_playerIcons, circles);
        if (backgroundFieldColor != null)
            backgroundFieldColor!.Color = field;
        if (greenGradient != null)
            greenGradient!.Color = gradient;
        if (linesCanvasGroup != null)
            linesCanvasGroup!.Alpha = opacity;
    }

    private static void Tint(List<Image> images, Color colour)
    {
        for (int i = 0; i < images.Count; i++)
            images[i].Color = colour;
    }

    /// <summary>During a match the card of the play called last carries the badge; the coach's choice never does.</summary>
    public void UpdateLastPlay()
    {
        lastPlayGroup?.SetActive(false);
        if (_randomPlay || !IsPlayModeLive())
            return;
        if (Team_Offense.Instance._currentOffPlay.PlayID == currentPlayNum)
            lastPlayGroup?.SetActive(true);
    }
}
