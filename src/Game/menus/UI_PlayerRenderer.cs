using Gridiron.Engine.Timing;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

/// <summary>
/// A live 3D portrait in a raw image: while the element is active it holds a rig from
/// "ObjectRendererSpawnPool", poses a player body on it and shows the rig's texture. When the
/// element goes away the rig returns to its pool and the body to the player pool.
/// </summary>
public partial class UI_PlayerRenderer : Behaviour
{
    public RawImage? playerTargetImage;
    public UIObjectRenderer? objectRenderer;
    public FP_Controller_Base? activePlayer;
    public bool rotateRight;
    public bool rotateLeft;
    public UIObjectRenderer.CameraPositions camPosition = UIObjectRenderer.CameraPositions.Torso;

    protected override void OnEnable() => TakeRig();

    private void TakeRig()
    {
        objectRenderer = UIObjectRenderer.TakeFromPool(objectRenderer, Name);
        if (objectRenderer == null)
            return;
        objectRenderer.SetCameraPosition(camPosition);
        ShowTexture(objectRenderer.renderTex);
    }

    /// <summary>The raw image shows the rig's picture, and nothing (not a blank box) without one.</summary>
    private void ShowTexture(Engine.Rendering.RenderTexture? texture)
    {
        if (playerTargetImage == null)
            return;
        playerTargetImage.Texture = texture;
        playerTargetImage.Color = texture is null ? Color.Clear : Color.White;
    }

    protected override void OnDisable()
    {
        if (UIObjectRenderer.ReturnToPool(objectRenderer))
        {
            objectRenderer = null;
            ShowTexture(null);
        }
        UnloadActivePlayer();
    }

    private void UnloadActivePlayer()
    {
        if (activePlayer == null)
            return;
        PlayerFileManagement.UnloadPlayer(activePlayer.GameObject);
        activePlayer = null;
    }

    protected override void Update()
    {
        if (objectRenderer == null)
            return;
        if (rotateRight)
            objectRenderer.Rotate(true);
        if (rotateLeft)
            objectRenderer.Rotate(false);
        if (_stepLeft != 0f)
        {
            float turn = MathF.Sign(_stepLeft) * MathF.Min(MathF.Abs(_stepLeft), StepSpeed * Time.DeltaTime);
            objectRenderer.RotateBy(turn);
            _stepLeft -= turn;
        }
    }

    /// <summary>How far a click of a turn button turns the figure, and how fast it gets there.</summary>
    public const float StepDegrees = 45f, StepSpeed = 270f;

    private float _stepLeft;

    /// <summary>A click (a press too short to hold) turns the figure a step, so a single click shows its side.</summary>
    public void TurnStep(bool right) => _stepLeft += right ? StepDegrees : -StepDegrees;

    public void RotateRight(bool isRotating) => rotateRight = isRotating;

    public void RotateLeft(bool isRotating) => rotateLeft = isRotating;

    public void SetCameraPosition(UIObjectRenderer.CameraPositions position)
    {
        camPosition = position;
        objectRenderer?.SetCameraPosition(position);
    }

    /// <summary>Shows a body the caller already loaded; the caller keeps it until this portrait returns it.</summary>
    public void SetPlayer(GameObject player, bool useTeamUniform)
    {
        activePlayer = player.GetComponent<FP_Controller_Base>();
        if (activePlayer == null)
            return;
        PrepPlayerForDisplay(useTeamUniform);
        AssignPlayerToRenderObject();
    }

    /// <summary>Loads the player's body at once (it stays hidden until <see cref="UpdateUniform"/>) and ends one frame later.</summary>
    public void SetPlayer(int playerID, bool useTeamUniform) => StartCoroutine(SetPlayerRoutine(playerID, useTeamUniform));

    private IEnumerator SetPlayerRoutine(int playerID, bool useTeamUniform)
    {
        var body = PlayerFileManagement.LoadPlayer(playerID);
        if (body != null && body.GetComponent<FP_Controller_Base>() is null)
        {
            Log.Warn(LogChannel.Menus, $"Player {playerID}'s body has no player controller to pose; {Name} shows nobody.");
            PlayerFileManagement.UnloadPlayer(body);
            body = null;
        }
        if (body != null)
        {
            if (body.GetComponent<FP_PlayerAttributes>() is { } attributes)
            {
                attributes.updateAppearance = false;
                attributes.hiddenUntilUniformApplied = true;
            }
            activePlayer = body.GetComponent<FP_Controller_Base>();
            PrepPlayerForDisplay(useTeamUniform);
            AssignPlayerToRenderObject();
        }
        yield return null;
    }

    /// <summary>Dresses the body on show in that uniform and shows it; nothing without a body.</summary>
    public void UpdateUniform(int uniformID)
    {
        if (activePlayer == null || activePlayer.Attributes is not { } attributes)
            return;
        attributes.UniformID = uniformID;
        PortraitDressing.ApplyUniform(attributes);
        activePlayer.GameObject.SetActive(true);
    }

    private void AssignPlayerToRenderObject()
    {
        if (objectRenderer == null || activePlayer == null || playerTargetImage == null)
            return;
        var rect = playerTargetImage.PixelAdjustedRect;
        if (rect.Width < 1f || rect.Height < 1f)
        {
            // An element made this frame has not been laid out yet.
            UiSystem.For(Engine.Runtime.EngineRuntime.Current).ForceLayout();
            rect = playerTargetImage.PixelAdjustedRect;
        }
        objectRenderer.SetRenderObject(activePlayer.GameObject, (int)rect.Width, (int)rect.Height);
        ShowTexture(objectRenderer.renderTex);
    }
}
