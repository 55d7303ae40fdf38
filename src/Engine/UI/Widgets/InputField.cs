/*
 * Edits one line of text while it has focus. ActivateInputField keeps a copy of the text and
 * selects the object in the UI event system; Update then reads typed characters and keys each
 * frame, adding and removing only at the end of the text. EndEdit closes the edit, whether by key,
 * deselection, disabling or a direct call. Text changes go through SetText, which stores, shows
 * and announces them, while Refresh writes the label and placeholder from the current state.
 */
using Gridiron.Engine.Input;
using Gridiron.Engine.Timing;
using Gridiron.Engine.UI.Events;

namespace Gridiron.Engine.UI.Widgets;

/// <summary>
/// A one-line text box. A click gives it the keyboard; typed characters pass the
/// <see cref="ContentType"/> filter, then <see cref="OnValidateInput"/> (return '\0' to refuse one), and
/// stop at <see cref="CharacterLimit"/>. Every change calls <see cref="OnValueChanged"/>; Return, a
/// click elsewhere or Escape (which restores the text from before the edit) ends the edit and calls
/// <see cref="OnEndEdit"/>.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IDeselectHandler
{
    private string _text = "";
    private string _textBeforeEdit = "";
    private bool _focused;
    /// <summary>
    /// Unscaled seconds counted since the edit began; they drive the caret.
    /// </summary>
    private float _blink;

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>Called per typed character with the text, the insert position and the character.</summary>
    public Func<string, int, char, char>? OnValidateInput { get; set; }

    public Label? TextComponent { get; set; }

    /// <summary>Shown while the text is empty and the field is not being edited.</summary>
    public Graphic? Placeholder { get; set; }

    public ContentType ContentType { get; set; } = ContentType.Standard;

    /// <summary>0 means no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool ReadOnly { get; set; }

    public bool IsFocused => _focused;

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>
    /// Shared by typed, restored and assigned text. Only the length limit is applied here; Update
    /// runs the character filters before calling.
    /// </summary>
    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
            value = value[..CharacterLimit];
        // Equal text stops here, so a handler that assigns the same text again does not set off
        // another event.
        if (value == _text)
            return;
        // Stored and shown before the event, so a handler that reads Text sees the new value.
        _text = value;
        Refresh();
        if (notify)
            OnValueChanged.Invoke(_text);
    }

    /// <summary>The character after the filters, or '\0' when refused.</summary>
    public char Validate(string text, int pos, char ch)
    {
        if (char.IsControl(ch))
            return '\0';
        switch (ContentType)
        {
            case ContentType.IntegerNumber:
                if (char.IsAsciiDigit(ch))
                    break;
                // One minus sign, at the front only: '-' is taken at position 0 and refused after
                // "12".
                if (ch == '-' && pos == 0 && !text.Contains('-'))
                    break;
                return '\0';
            case ContentType.Alphanumeric:
                if (!char.IsAsciiLetterOrDigit(ch))
                    return '\0';
                break;
            case ContentType.Name:
                if (char.IsLetter(ch))
                {
                    // Capitals follow the start, a space or a hyphen, but not an apostrophe:
                    // "north-east" becomes "North-East" and "it's" becomes "It's".
                    bool wordStart = pos == 0 || text[pos - 1] == ' ' || text[pos - 1] == '-';
                    ch = wordStart ? char.ToUpperInvariant(ch) : char.ToLowerInvariant(ch);
                    break;
                }
                if (ch == ' ' && pos > 0 && text[pos - 1] != ' ')
                    break;
                if ((ch == '\'' || ch == '-') && pos > 0 && char.IsLetter(text[pos - 1]))
                    break;
                return '\0';
        }
        // The custom filter runs last: it receives the character with its case already changed,
        // and its answer is not checked again.
        return OnValidateInput is null ? ch : OnValidateInput(text, pos, ch);
    }

    public void ActivateInputField()
    {
        // Leaving when already focused keeps the first copy of the text, so a second click does
        // not change what Escape restores.
        if (_focused || ReadOnly || !IsInteractable())
            return;
        _focused = true;
        _textBeforeEdit = _text;
        _blink = 0f;
        UiSystem.For(Runtime.EngineRuntime.Current).Events.SetSelected(GameObject);
        Refresh();
    }

    public void DeactivateInputField() => EndEdit(restore: false);

    private void EndEdit(bool restore)
    {
        if (!_focused)
            return;
        // Cleared before the selection changes, because that can lead back here through
        // OnDeselect; the nested call then stops at the check above and OnEndEdit is called once
        // per edit.
        _focused = false;
        if (restore)
            SetText(_textBeforeEdit, notify: true);
        var events = UiSystem.Find(Runtime.EngineRuntime.Current)?.Events;
        // Only this field's own selection is dropped, so an object that has just been selected
        // instead stays selected.
        if (events is not null && ReferenceEquals(events.Selected, GameObject))
            events.SetSelected(null);
        Refresh();
        OnEndEdit.Invoke(_text);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled)
            ActivateInputField();
    }

    public void OnDeselect(PointerEventData eventData) => EndEdit(restore: false);

    protected override void OnDisable()
    {
        base.OnDisable();
        EndEdit(restore: false);
    }

    protected override void Update()
    {
        base.Update();
        if (!_focused)
            return;
        var input = Runtime.EngineRuntime.Current.Input;
        string typed = input.InputString;
        for (int i = 0; i < typed.Length; i++)
        {
            char ch = typed[i];
            // These keys are handled through GetKeyDown below, so their characters are passed over
            // here.
            if (ch == '\b' || ch == '\n' || ch == '\r')
                continue;
            // Tested per character because the text grows inside the loop: with a limit of 5 and
            // "abcd", typing "xy" in one frame adds only the x.
            if (CharacterLimit > 0 && _text.Length >= CharacterLimit)
                break;
            char ok = Validate(_text, _text.Length, ch);
            if (ok != '\0')
                SetText(_text + ok, notify: true);
        }
        if (input.GetKeyDown(KeyCode.Backspace) && _text.Length > 0)
            SetText(_text[..^1], notify: true);
        if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter))
        {
            EndEdit(restore: false);
            return;
        }
        if (input.GetKeyDown(KeyCode.Escape))
        {
            EndEdit(restore: true);
            return;
        }
        float before = _blink;
        _blink += Time.UnscaledDeltaTime;
        // Refreshes only when the half-second step changes: from 0.49 to 0.51 it goes from 0 to 1
        // and the caret disappears.
        if ((int)(before * 2f) != (int)(_blink * 2f))
            Refresh();
    }

    private void Refresh()
    {
        bool caret = _focused && ((int)(_blink * 2f)) % 2 == 0;
        if (TextComponent is not null && TextComponent != null)
        {
            // Markup typed by the player is shown as typed.
            TextComponent.SupportRichText = false;
            TextComponent.Text = caret ? _text + "|" : _text;
        }
        if (Placeholder is not null && Placeholder != null)
            Placeholder.Enabled = _text.Length == 0 && !_focused;
    }

    protected override void OnEnable() => Refresh();
}
