/*
 * Keeps one line of text with a caret index and edits it from keyboard input while focused.
 * Selecting or clicking the box leads to ActivateInputField, Update then applies keys and typed
 * characters once per call, and DeactivateInputField or OnDisable ends the edit and raises
 * onEndEdit. Edits, whether from code or keys, pass through SetText, which filters, limits,
 * stores, redraws and then notifies. Refresh pushes the state into the text, the placeholder and a
 * caret image that is created on first need.
 */
using System.Numerics;
using System.Text;

namespace CrumbPop.Platform.UI;

/// <summary>
/// A one-line text box. A click focuses it; typed characters (from <see cref="Input.inputString"/>) go in at
/// the caret, Backspace and Delete remove, the arrow keys, Home and End move the caret, Enter finishes,
/// Escape finishes and restores the text from before the edit, a press elsewhere finishes. Finishing calls
/// <see cref="onEndEdit"/>. <see cref="textComponent"/> shows the text, <see cref="placeholder"/> shows
/// while it is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler
{
    public enum ContentType
    {
        Standard,
        IntegerNumber,
        DecimalNumber,
        Alphanumeric,
        Password,
    }

    private string _text = string.Empty;
    private string _original = string.Empty;
    /// <summary>
    /// Index of the gap the caret stands in, kept within 0.._text.Length: 0 is before the first
    /// character, _text.Length after the last.
    /// </summary>
    private int _caret;
    private float _blinkStart;
    private Image? _caretImage;
    /// <summary>
    /// Scratch buffer for single-character edits. Each use clears it first and takes its string
    /// before SetText runs handlers, so a nested edit may reuse it.
    /// </summary>
    private readonly StringBuilder _edit = new();

    public UIEvent<string> onValueChanged { get; } = new();

    public UIEvent<string> onEndEdit { get; } = new();

    public Text? textComponent { get; set; }

    public Graphic? placeholder { get; set; }

    /// <summary>Largest number of characters; 0 for no limit.</summary>
    public int characterLimit { get; set; }

    public ContentType contentType { get; set; } = ContentType.Standard;

    /// <summary>
    /// Stops the box from taking focus, and so from being typed into; assigning text from code
    /// still works.
    /// </summary>
    public bool readOnly { get; set; }

    public Color caretColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    /// <summary>Caret width in canvas units.</summary>
    public float caretWidth { get; set; } = 3f;

    /// <summary>Caret blinks per second.</summary>
    public float caretBlinkRate { get; set; } = 0.85f;

    public bool isFocused { get; private set; }

    public string text
    {
        get => _text;
        set => SetText(value ?? string.Empty, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value ?? string.Empty, notify: false);

    public int caretPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    /// <summary>True while the caret is drawn (it blinks while focused).</summary>
    public bool caretVisible => isFocused && _caretImage is not null && _caretImage.enabled;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != 0 || !isActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        EventSystem.current.SetSelectedGameObject(gameObject);
        ActivateInputField();
    }

    public void OnSelect() => ActivateInputField();

    public void OnDeselect() => DeactivateInputField();

    /// <summary>Starts editing with the caret at the end.</summary>
    public void ActivateInputField()
    {
        // Returning early when already focused keeps the caret and _original as they are, so
        // selecting and then activating in one click, or clicking again during an edit, does not
        // replace the text Escape restores.
        if (isFocused || readOnly || !IsInteractable())
        {
            return;
        }

        isFocused = true;
        _original = _text;
        _caret = _text.Length;
        _blinkStart = Time.unscaledTime;
        Refresh();
    }

    /// <summary>Stops editing and reports the text through <see cref="onEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!isFocused)
        {
            return;
        }

        // Cleared before the selection is touched: if deselecting comes back here through
        // OnDeselect, the guard above returns and onEndEdit is raised only once.
        isFocused = false;
        Refresh();
        if (EventSystem.current.currentSelectedGameObject == gameObject)
        {
            EventSystem.current.SetSelectedGameObject(null);
        }

        onEndEdit.Invoke(_text);
    }

    /// <summary>
    /// Assigning textComponent or placeholder does not redraw, so the starting text and placeholder
    /// state are shown here.
    /// </summary>
    protected internal override void Start() => Refresh();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        // A disabled box gets no later chance to finish, so the edit ends here, keeping and
        // reporting what was typed so far.
        if (isFocused)
        {
            isFocused = false;
            onEndEdit.Invoke(_text);
        }

        Refresh();
    }

    protected internal override void Update()
    {
        if (!isFocused)
        {
            return;
        }

        if (Input.GetKeyDown(KeyCode.Escape))
        {
            // Restoring comes before finishing so that onEndEdit receives the old text;
            // onValueChanged is raised too if the text had changed.
            SetText(_original, notify: true);
            DeactivateInputField();
            return;
        }

        if (Input.GetKeyDown(KeyCode.LeftArrow))
        {
            MoveCaret(_caret - 1);
        }

        if (Input.GetKeyDown(KeyCode.RightArrow))
        {
            MoveCaret(_caret + 1);
        }

        if (Input.GetKeyDown(KeyCode.Home))
        {
            MoveCaret(0);
        }

        if (Input.GetKeyDown(KeyCode.End))
        {
            MoveCaret(_text.Length);
        }

        if (Input.GetKeyDown(KeyCode.Delete) && _caret < _text.Length)
        {
            _edit.Clear().Append(_text).Remove(_caret, 1);
            SetText(_edit.ToString(), notify: true);
        }

        var typed = Input.inputString;
        foreach (var c in typed)
        {
            // An onValueChanged handler may end the edit in the middle of the typed string; the
            // remaining characters are then dropped.
            if (!isFocused)
            {
                break;
            }

            switch (c)
            {
                case '\b':
                    if (_caret > 0)
                    {
                        _edit.Clear().Append(_text).Remove(_caret - 1, 1);
                        // Moved before SetText, which clamps and draws the caret. With "abc" and
                        // the caret at 2, 'b' goes, the caret becomes 1 and the text "ac".
                        _caret--;
                        SetText(_edit.ToString(), notify: true);
                    }

                    break;
                case '\n' or '\r':
                    DeactivateInputField();
                    return;
                default:
                    Insert(c);
                    break;
            }
        }

        UpdateCaret();
    }

    private void MoveCaret(int to)
    {
        _caret = Math.Clamp(to, 0, _text.Length);
        _blinkStart = Time.unscaledTime;
    }

    private void Insert(char c)
    {
        // A full box refuses the character here because SetText would cut from the end instead:
        // with a limit of 3, putting 'x' at 1 in "abc" would give "axb" and lose the 'c'.
        if (char.IsControl(c) || (characterLimit > 0 && _text.Length >= characterLimit) || !Accepts(c, _caret, _text))
        {
            return;
        }

        _edit.Clear().Append(_text).Insert(_caret, c);
        _caret++;
        SetText(_edit.ToString(), notify: true);
    }

    /// <summary>Whether <paramref name="c"/> may go at <paramref name="at"/> in <paramref name="current"/> for the content type.</summary>
    private bool Accepts(char c, int at, string current) => contentType switch
    {
        ContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && at == 0 && !current.Contains('-')),
        ContentType.DecimalNumber => char.IsAsciiDigit(c)
            || (c == '-' && at == 0 && !current.Contains('-'))
            || (c == '.' && !current.Contains('.')),
        ContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
        _ => true,
    };

    /// <summary>
    /// Handlers run last, so they see the new text, caret and display, and only when the filtered
    /// text differs from the old. The caret keeps its index unless the new text is shorter. The
    /// limit and content type are applied here, so changing either leaves existing text alone until
    /// the next call.
    /// </summary>
    private void SetText(string value, bool notify)
    {
        var filtered = Filter(value);
        if (characterLimit > 0 && filtered.Length > characterLimit)
        {
            filtered = filtered[..characterLimit];
        }

        var changed = filtered != _text;
        _text = filtered;
        _caret = Math.Clamp(_caret, 0, _text.Length);
        _blinkStart = Time.unscaledTime;
        Refresh();
        if (changed && notify)
        {
            onValueChanged.Invoke(_text);
        }
    }

    /// <summary>
    /// Judges each character against what has been kept so far, not against the input: for
    /// DecimalNumber "1.2.3" becomes "1.23", and for IntegerNumber "1-2" becomes "12". Standard and
    /// Password lose only line breaks, which keeps the text on one line.
    /// </summary>
    private string Filter(string value)
    {
        if (contentType is ContentType.Standard or ContentType.Password)
        {
            return value.Replace("\n", string.Empty, StringComparison.Ordinal).Replace("\r", string.Empty, StringComparison.Ordinal);
        }

        var sb = new StringBuilder(value.Length);
        foreach (var c in value)
        {
            if (Accepts(c, sb.Length, sb.ToString()))
            {
                sb.Append(c);
            }
        }

        return sb.ToString();
    }

    /// <summary>
    /// One star per character, so a caret index means the same place in the shown text as in _text.
    /// </summary>
    private string DisplayText => contentType == ContentType.Password ? new string('*', _text.Length) : _text;

    private void Refresh()
    {
        if (textComponent.IsAlive())
        {
            textComponent.text = DisplayText;
        }

        if (placeholder.IsAlive())
        {
            // Focus hides the placeholder even while the text is still empty.
            placeholder.enabled = _text.Length == 0 && !isFocused;
        }

        UpdateCaret();
    }

    private void UpdateCaret()
    {
        if (!textComponent.IsAlive())
        {
            return;
        }

        if (!isFocused)
        {
            if (_caretImage.IsAlive())
            {
                _caretImage.enabled = false;
            }

            return;
        }

        if (!_caretImage.IsAlive())
        {
            var go = new GameObject("Caret", textComponent.transform);
            _caretImage = go.AddComponent<Image>();
            // Lets the pointer pass through the caret to what lies below it.
            _caretImage.raycastTarget = false;
        }

        // Shown for the first half of each blink period: at 0.85 blinks per second, about 0.59 s
        // on and 0.59 s off. Edits and caret keys reset _blinkStart, so the caret is visible right
        // after them. A rate of 0 or less keeps it on.
        var blink = caretBlinkRate <= 0f || ((Time.unscaledTime - _blinkStart) * caretBlinkRate * 2f % 2f) < 1f;
        _caretImage.enabled = blink;
        _caretImage.color = caretColor;

        var textRt = textComponent.rectTransform;
        var r = textRt.rect;
        var layout = textComponent.layout;
        var shown = DisplayText;
        var lineWidth = layout.lines.Count > 0 ? layout.widths[0] : 0f;
        var h = textComponent.alignment.Horizontal();
        var v = textComponent.alignment.Vertical();
        // Alignment shares out the free width: for a rectangle from -100 to 100, a 60 wide line
        // and h of 0.5, the line starts at -100 + 140 * 0.5 = -30. With no lines the width is 0
        // and the caret stands at the alignment point itself.
        var left = r.xMin + (r.width - lineWidth) * h;
        var x = left + TextMeasure.measurer.Width(shown.AsSpan(0, Math.Min(_caret, shown.Length)), layout.fontSize, textComponent.bold);
        var lh = layout.lineHeight;
        var y = r.yMin + (r.height - lh) * v + lh * 0.5f;
        var crt = _caretImage.rectTransform;
        var p = textRt.pivot;
        // The text's rect is measured from its pivot, so anchoring the caret there lets x and y be
        // used directly as its position. The caret's own pivot stays at its centre, which is why y
        // is the middle of the line.
        crt.anchorMin = p;
        crt.anchorMax = p;
        crt.sizeDelta = new Vector2(caretWidth, lh * 0.9f);
        crt.anchoredPosition = new Vector2(x, y);
    }
}
