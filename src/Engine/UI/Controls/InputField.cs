using System.Numerics;

namespace Pellorine.Engine.UI;

/// <summary>
/// A one-line text field. A press focuses it (and places the caret); while focused it takes the
/// characters typed this frame, backspace, delete, the arrow, home and end keys, and control+V pastes
/// from <c>world.Clipboard</c>. Enter, or a press elsewhere, ends the edit and reports
/// <see cref="OnEndEdit"/>. Characters the <see cref="ContentType"/> refuses and characters past
/// <see cref="CharacterLimit"/> (UTF-16 units, 0 for none) are dropped. The text shows in
/// <see cref="TextComponent"/> (rich text off), the <see cref="Placeholder"/> only while it is empty,
/// and a blinking caret (a child image named "Caret") while focused.
/// </summary>
public class InputField : Selectable, IUpdateSelectedHandler
{
    const string CaretName = "Caret";

    string _text = "";
    int _caret;
    bool _focused;
    double _blinkStart;
    bool _restartBlink;
    Text? _textComponent;
    Image? _caretImage;
    readonly Action _onWillRender;

    public InputField() => _onWillRender = PlaceCaret;

    [Serialized] public Text? TextComponent { get => _textComponent; set { _textComponent = value; PrepareLabel(); ShowText(); } }
    [Serialized] public Graphic? Placeholder { get; set; }
    [Serialized] public InputContentType ContentType { get; set; }
    [Serialized] public int CharacterLimit { get; set; }
    [Serialized] public bool ReadOnly { get; set; }
    /// <summary>Caret blinks per second (0: steady).</summary>
    [Serialized] public float CaretBlinkRate { get; set; } = 0.85f;
    [Serialized] public float CaretWidth { get; set; } = 2f;
    [Serialized] public Color CaretColor { get; set; } = new(50 / 255f, 50 / 255f, 50 / 255f, 1f);

    /// <summary>The field's text; setting it drops refused characters and reports a change.</summary>
    [Serialized] public string Text { get => _text; set => SetText(value, notify: true); }

    /// <summary>Called with the text after every change.</summary>
    public UIEvent<string> OnValueChanged { get; } = new();
    /// <summary>Called with the text when an edit ends (enter, or the field lost focus).</summary>
    public UIEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused => _focused;

    /// <summary>The caret's place between characters, 0 to the text's length.</summary>
    public int CaretPosition { get => _caret; set { _caret = Math.Clamp(value, 0, _text.Length); RestartBlink(); } }

    public void SetTextWithoutNotify(string? value) => SetText(value, notify: false);

    void SetText(string? value, bool notify)
    {
        var filtered = InputValidation.Filter(ContentType, value, CharacterLimit);
        if (filtered == _text) return;
        _text = filtered;
        _caret = Math.Clamp(_caret, 0, _text.Length);
        ShowText();
        if (notify) OnValueChanged.Invoke(_text);
    }

    /// <summary>Focuses the field (through the event system's selection).</summary>
    public void ActivateInputField()
    {
        if (!IsActive() || !IsInteractable()) return;
        if (!ReferenceEquals(UI.Events.CurrentSelectedGameObject, GameObject)) Select();
        Focus();
    }

    /// <summary>Ends the edit: reports <see cref="OnEndEdit"/> and gives up the selection.</summary>
    public void DeactivateInputField()
    {
        if (!_focused) return;
        _focused = false;
        ShowCaret(false);
        OnEndEdit.Invoke(_text);
        if (ReferenceEquals(UI.Events.CurrentSelectedGameObject, GameObject) && !UI.Events.AlreadySelecting)
            UI.Events.SetSelectedGameObject(null);
    }

    void Focus()
    {
        if (_focused) return;
        _focused = true;
        _caret = _text.Length;
        RestartBlink();
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        if (IsInteractable()) Focus();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button != InputButton.Left || !_focused) return;
        if (_textComponent is { RectTransform: { } rt }
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, eventData.Position, eventData.PressEventCamera, out var local))
            CaretPosition = IndexAt(local);
    }

    public virtual void OnUpdateSelected(BaseEventData eventData)
    {
        if (!_focused || !IsInteractable()) return;
        var input = World.Input;
        bool control = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        var typed = input.TextThisFrame;
        if (!ReadOnly)
        {
            if (control && input.GetKeyDown(Key.V)) Insert(World.Clipboard.Text);
            foreach (var c in typed)
            {
                if (c == '\n') { DeactivateInputField(); return; }
                if (c == '\b') Backspace();
                else if (!control) Insert(c.ToString());
            }
            // Keys that did not also arrive as typed characters.
            if (input.GetKeyDown(Key.Backspace) && !typed.Contains('\b')) Backspace();
            if (input.GetKeyDown(Key.Delete)) Delete();
        }
        if (input.GetKeyDown(Key.Enter) && !typed.Contains('\n')) { DeactivateInputField(); return; }
        if (input.GetKeyDown(Key.Left)) CaretPosition = Step(_caret, -1);
        if (input.GetKeyDown(Key.Right)) CaretPosition = Step(_caret, +1);
        if (input.GetKeyDown(Key.Home)) CaretPosition = 0;
        if (input.GetKeyDown(Key.End)) CaretPosition = _text.Length;
        eventData.Use();
    }

    /// <summary>Inserts at the caret what the content type and the limit allow.</summary>
    void Insert(string s)
    {
        if (string.IsNullOrEmpty(s)) return;
        var text = _text;
        int caret = _caret;
        foreach (var c in s)
        {
            if (CharacterLimit > 0 && text.Length >= CharacterLimit) break;
            if (c is '\r' or '\n') continue;
            if (!InputValidation.Accepts(ContentType, text, caret, c)) continue;
            text = text.Insert(caret, c.ToString());
            caret++;
        }
        if (caret > 0 && caret <= text.Length && char.IsHighSurrogate(text[caret - 1]) && (caret == text.Length || !char.IsLowSurrogate(text[caret])))
        {
            // The limit cut a pair in two: keep neither half.
            text = text.Remove(caret - 1, 1);
            caret--;
        }
        if (text == _text) return;
        _text = text;
        _caret = caret;
        Changed();
    }

    void Backspace()
    {
        if (_caret == 0) return;
        int from = Step(_caret, -1);
        _text = _text.Remove(from, _caret - from);
        _caret = from;
        Changed();
    }

    void Delete()
    {
        if (_caret >= _text.Length) return;
        int to = Step(_caret, +1);
        _text = _text.Remove(_caret, to - _caret);
        Changed();
    }

    /// <summary>One character left or right, a surrogate pair counting as one.</summary>
    int Step(int at, int direction)
    {
        int next = Math.Clamp(at + direction, 0, _text.Length);
        if (direction < 0 && next > 0 && char.IsLowSurrogate(_text[next]) && char.IsHighSurrogate(_text[next - 1])) next--;
        if (direction > 0 && next < _text.Length && char.IsLowSurrogate(_text[next]) && char.IsHighSurrogate(_text[next - 1])) next++;
        return next;
    }

    void Changed()
    {
        RestartBlink();
        ShowText();
        OnValueChanged.Invoke(_text);
    }

    // The blink restarts (caret shown) at the next draw after typing or moving the caret.
    void RestartBlink() => _restartBlink = true;

    void PrepareLabel()
    {
        if (_textComponent is not { } t) return;
        // Caret places count the characters as typed.
        t.SupportRichText = false;
        t.EscapedLineBreaks = false;
    }

    void ShowText()
    {
        if (_textComponent is { } t && Alive(t)) t.Content = _text;
        if (Placeholder is { } p && Alive(p)) p.Enabled = _text.Length == 0;
    }

    /// <summary>The caret index nearest to a point in the text's local space.</summary>
    int IndexAt(Vector2 local)
    {
        var t = _textComponent!;
        var layout = t.Layout;
        var r = t.RectTransform!.Rect;
        float x = local.X - r.XMin;
        var places = layout.Characters;
        int best = _text.Length;
        float bestDistance = float.MaxValue;
        for (int i = 0; i <= _text.Length && i < places.Count; i++)
        {
            float d = MathF.Abs(places[i].X - x);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return Math.Clamp(best, 0, _text.Length);
    }

    /// <summary>Puts the caret at its character after layout and blinks it.</summary>
    void PlaceCaret()
    {
        if (!_focused || _caretImage is not { } caret || !Alive(caret) || _textComponent is not { RectTransform: { } textRect } t) { ShowCaret(false); return; }
        var font = t.Font;
        float size = t.FontSizeUsed > 0 ? t.FontSizeUsed : t.FontSize;
        float lineHeight = font.LineHeight * size;
        var r = textRect.Rect;
        var places = t.Layout.Characters;
        float x, top;
        if (_caret < places.Count)
        {
            var p = places[_caret];
            x = p.X;
            top = p.Baseline - font.Ascent * size;
        }
        else
        {
            // An empty text has no places: start where its first line would.
            int column = (int)t.Alignment % 3, row = (int)t.Alignment / 3;
            x = r.Width * column * 0.5f;
            top = (r.Height - lineHeight) * row * 0.5f;
        }
        var rt = caret.RectTransform!;
        var world = textRect.TransformPoint(new Vector3(r.XMin + x, r.YMax - top, 0));
        rt.Position = new Vector3(world.X, world.Y, rt.Position.Z);
        var size2 = new Vector2(CaretWidth, lineHeight);
        if (rt.SizeDelta != size2) rt.SizeDelta = size2;
        double now = World.Time.RealTimeAsDouble;
        if (_restartBlink) { _restartBlink = false; _blinkStart = now; }
        double period = CaretBlinkRate > 0 ? 1.0 / CaretBlinkRate : 0;
        bool on = period <= 0 || (now - _blinkStart) % period < period / 2;
        ShowCaret(on);
    }

    void ShowCaret(bool on)
    {
        if (_caretImage is not { } c || !Alive(c)) return;
        var color = on ? CaretColor : CaretColor.WithAlpha(0);
        if (c.Color != color) c.Color = color;
    }

    void EnsureCaret()
    {
        if (Alive(_caretImage)) return;
        var existing = Transform.Find(CaretName);
        var go = existing?.GameObject ?? new GameObject(World, CaretName, Transform, rectTransform: true);
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = new Vector2(0, 1);
        rt.SetAsLastSibling();
        _caretImage = go.GetComponent<Image>() ?? go.AddComponent<Image>();
        _caretImage.RaycastTarget = false;
        _caretImage.Color = CaretColor.WithAlpha(0);
        if (go.GetComponent<LayoutElement>() is null) go.AddComponent<LayoutElement>().IgnoreLayout = true;
    }

    protected internal override void Wake()
    {
        base.Wake();
        OnValueChanged.Log = Log;
        OnEndEdit.Log = Log;
        EnsureCaret();
        PrepareLabel();
        ShowText();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UI.WillRenderCanvases += _onWillRender;
        ShowText();
    }

    protected internal override void OnDisable()
    {
        UI.WillRenderCanvases -= _onWillRender;
        // Switched off, not finished: no end-of-edit report.
        _focused = false;
        ShowCaret(false);
        base.OnDisable();
    }
}
