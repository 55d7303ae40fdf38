/*
 * Forwards static input queries to the InputState of whichever runtime is current at the time of
 * the call, and keeps no state itself. Queued device events show up here once
 * InputState.BeginFrame has taken them, not when they arrive.
 */
using System.Numerics;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Input;

/// <summary>Static access to the current runtime's input state.</summary>
public static class Input
{
    private static InputState State => EngineRuntime.Current.Input;

    public static bool GetKey(KeyCode key) => State.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);
    public static bool AnyKeyDown => State.AnyKeyDown;
    public static string InputString => State.InputString;
    public static Vector2 MousePosition => State.MousePosition;
    /// <summary>
    /// Button 0 is the pointer and 1 the Mouse1 key; other numbers read as false.
    /// </summary>
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);
    /// <summary>
    /// Axis and button names share one case-sensitive list, and an unknown name throws
    /// ArgumentException.
    /// </summary>
    public static float GetAxis(string axisName) => State.GetAxis(axisName);
    public static float GetAxisRaw(string axisName) => State.GetAxisRaw(axisName);
    public static bool GetButton(string buttonName) => State.GetButton(buttonName);
    public static bool GetButtonDown(string buttonName) => State.GetButtonDown(buttonName);
    public static bool GetButtonUp(string buttonName) => State.GetButtonUp(buttonName);
    public static int TouchCount => State.TouchCount;
    /// <summary>
    /// Throws unless index is 0 and a touch is present, so check TouchCount first.
    /// </summary>
    public static Touch GetTouch(int index) => State.GetTouch(index);

    public static bool MultiTouchEnabled
    {
        get => State.MultiTouchEnabled;
        set => State.MultiTouchEnabled = value;
    }
}
