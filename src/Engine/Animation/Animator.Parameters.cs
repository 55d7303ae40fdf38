/*
 * Holds the animator's parameter values and answers the questions transitions ask about them. Each
 * parameter has one slot number, found by name hash, that is valid in the definition array and in
 * all three value arrays. Public getters and setters go through Find, which checks existence and
 * type, while the state machine code reads values through Holds and clears used triggers through
 * ConsumeTriggers. ResetParameters rebuilds the slots from the controller.
 */
using Gridiron.Engine.Logging;

namespace Gridiron.Engine.Animation;

public sealed partial class Animator
{
    private readonly Dictionary<int, int> _parameterIndex = new();
    private AnimatorParameter[] _parameterDefs = Array.Empty<AnimatorParameter>();
    private float[] _floats = Array.Empty<float>();
    private int[] _ints = Array.Empty<int>();
    private bool[] _bools = Array.Empty<bool>();

    /// <summary>
    /// Drops the current values and returns to the controller's defaults; without a controller the
    /// arrays are empty. They must be rebuilt together with the index, or slots would point at the
    /// wrong parameter.
    /// </summary>
    private void ResetParameters()
    {
        _parameterIndex.Clear();
        var defs = _controller?.Parameters;
        int n = defs?.Count ?? 0;
        _parameterDefs = new AnimatorParameter[n];
        _floats = new float[n];
        _ints = new int[n];
        _bools = new bool[n];
        for (int i = 0; i < n; i++)
        {
            var p = defs![i];
            _parameterDefs[i] = p;
            _parameterIndex[p.Hash] = i;
            // The default is a float for each type and goes into all three arrays, though only the
            // one matching the type is used later: 2.5 is stored as 2.5, 2 and true.
            _floats[i] = p.DefaultValue;
            _ints[i] = (int)p.DefaultValue;
            _bools[i] = p.DefaultValue != 0f;
        }
    }

    /// <summary>
    /// The string overloads hash the name and pass it along only so that a warning can show it; the
    /// hash overloads show the number instead. Types are not converted: SetFloat on an Int
    /// parameter warns and changes nothing.
    /// </summary>
    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);
    public void SetFloat(int hash, float value) => SetFloat(hash, value, null);
    public float GetFloat(string name) => GetFloat(StringToHash(name), name);
    public float GetFloat(int hash) => GetFloat(hash, null);
    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value, name);
    public void SetInteger(int hash, int value) => SetInteger(hash, value, null);
    public int GetInteger(string name) => GetInteger(StringToHash(name), name);
    public int GetInteger(int hash) => GetInteger(hash, null);
    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);
    public void SetBool(int hash, bool value) => SetBool(hash, value, null);
    public bool GetBool(string name) => GetBool(StringToHash(name), name);
    public bool GetBool(int hash) => GetBool(hash, null);
    public void SetTrigger(string name) => SetTriggerValue(StringToHash(name), true, name);
    public void SetTrigger(int hash) => SetTriggerValue(hash, true, null);
    public void ResetTrigger(string name) => SetTriggerValue(StringToHash(name), false, name);
    public void ResetTrigger(int hash) => SetTriggerValue(hash, false, null);

    public bool HasParameter(string name) => _parameterIndex.ContainsKey(StringToHash(name));

    private void SetFloat(int hash, float value, string? name)
    {
        if (Find(hash, AnimatorParameterType.Float, name, out int i))
            _floats[i] = value;
    }

    private float GetFloat(int hash, string? name) => Find(hash, AnimatorParameterType.Float, name, out int i) ? _floats[i] : 0f;

    private void SetInteger(int hash, int value, string? name)
    {
        if (Find(hash, AnimatorParameterType.Int, name, out int i))
            _ints[i] = value;
    }

    private int GetInteger(int hash, string? name) => Find(hash, AnimatorParameterType.Int, name, out int i) ? _ints[i] : 0;

    private void SetBool(int hash, bool value, string? name)
    {
        if (Find(hash, AnimatorParameterType.Bool, name, out int i))
            _bools[i] = value;
    }

    private bool GetBool(int hash, string? name)
    {
        // Triggers share the bool array and may be read as bools. They are tested before Find,
        // which would reject them as the wrong type and log a warning.
        if (_parameterIndex.TryGetValue(hash, out int i) && _parameterDefs[i].Type == AnimatorParameterType.Trigger)
            return _bools[i];
        return Find(hash, AnimatorParameterType.Bool, name, out i) && _bools[i];
    }

    private void SetTriggerValue(int hash, bool value, string? name)
    {
        if (Find(hash, AnimatorParameterType.Trigger, name, out int i))
            _bools[i] = value;
    }

    /// <summary>
    /// Callers may use index only when the result is true; it is -1 on the failing paths. Without a
    /// controller the answer comes from Ready.
    /// </summary>
    private bool Find(int hash, AnimatorParameterType type, string? name, out int index)
    {
        if (_controller is null)
        {
            index = -1;
            return Ready("setting parameters");
        }
        bool exists = _parameterIndex.TryGetValue(hash, out index);
        if (exists && _parameterDefs[index].Type == type)
            return true;
        string label = name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string why = exists ? $"is a {_parameterDefs[index].Type}, not a {type}" : "does not exist";
        // The key holds animator, parameter and requested type, so each such mix-up is reported
        // separately rather than once per frame.
        Log.Once(LogLevel.Warn, LogChannel.Engine, $"animator-param:{InstanceId}:{hash}:{type}",
            $"Animator on '{Name}': parameter '{label}' {why}.");
        index = -1;
        return false;
    }

    private bool Holds(in AnimatorCondition c)
    {
        // A condition on an unknown parameter fails without a warning, which keeps its transition
        // from firing.
        if (!_parameterIndex.TryGetValue(c.ParameterHash, out int i))
            return false;
        var type = _parameterDefs[i].Type;
        float value = type switch
        {
            AnimatorParameterType.Float => _floats[i],
            AnimatorParameterType.Int => _ints[i],
            _ => _bools[i] ? 1f : 0f,
        };
        return c.Mode switch
        {
            AnimatorConditionMode.If => value != 0f,
            AnimatorConditionMode.IfNot => value == 0f,
            AnimatorConditionMode.Greater => value > c.Threshold,
            AnimatorConditionMode.Less => value < c.Threshold,
            AnimatorConditionMode.Equals => type == AnimatorParameterType.Int ? _ints[i] == (int)c.Threshold : value == c.Threshold,
            AnimatorConditionMode.NotEqual => type == AnimatorParameterType.Int ? _ints[i] != (int)c.Threshold : value != c.Threshold,
            _ => false,
        };
    }

    /// <summary>
    /// Resets only the triggers named in the conditions of the transition taken; others stay set
    /// until a transition uses them or ResetTrigger is called.
    /// </summary>
    private void ConsumeTriggers(AnimatorTransition t)
    {
        var conds = t.Conditions;
        for (int c = 0; c < conds.Count; c++)
            if (_parameterIndex.TryGetValue(conds[c].ParameterHash, out int i) && _parameterDefs[i].Type == AnimatorParameterType.Trigger)
                _bools[i] = false;
    }
}
