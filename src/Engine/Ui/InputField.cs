using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Input;

namespace Organica.Engine.Ui;

/// <summary>
/// A one-line text field. A tap gives it focus; then typed characters go in at the caret,
/// Backspace and Delete remove, Left/Right/Home/End move the caret, Enter submits and Escape or a
/// tap elsewhere ends editing; <see cref="onEndEdit"/> is raised each time editing ends.
/// Password fields show asterisks.
/// </summary>
public sealed partial class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler
{
    private string _text = string.Empty;
    private Image? _caret;

    /// <summary>The text component that shows the field's text.</summary>
    public Text? textComponent { get; set; }

    /// <summary>Shown while the field is empty.</summary>
    public Graphic? placeholder { get; set; }

    /// <summary>Longest accepted text; 0 for no limit.</summary>
    public int characterLimit { get; set; }

    /// <summary>What the field accepts and how it shows it.</summary>
    public ContentType contentType { get; set; } = ContentType.Standard;

    /// <summary>The character a password is shown with.</summary>
    public char asteriskChar { get; set; } = '*';

    /// <summary>Raised with the text at each change.</summary>
    public UiEvent<string> onValueChanged { get; } = new();

    /// <summary>Raised when editing ends, by Enter, Escape, a tap elsewhere or losing focus.</summary>
    public UiEvent<string> onEndEdit { get; } = new();

    /// <summary>Raised when Enter is pressed.</summary>
    public UiEvent<string> onSubmit { get; } = new();

    /// <summary>True while the field takes typing.</summary>
    public bool isFocused { get; private set; }

    /// <summary>The caret's index into <see cref="text"/>.</summary>
    public int caretPosition { get; set; }

    /// <summary>The text; setting it keeps the limit and puts the caret at the end.</summary>
    public string text
    {
        get => _text;
        set => SetText(value ?? string.Empty, true);
    }

    /// <summary>Sets the text without raising <see cref="onValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value ?? string.Empty, false);

    /// <summary>The text as shown (masked for passwords).</summary>
    public string displayText => contentType == ContentType.Password ? new string(asteriskChar, _text.Length) : _text;

    /// <summary>Gives the field focus.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable() || isFocused)
        {
            return;
        }

        isFocused = true;
        caretPosition = _text.Length;
        if (EventSystem.current is { } es && es.currentSelectedGameObject != gameObject)
        {
            es.SetSelectedGameObject(gameObject);
        }

        Refresh();
    }

    /// <summary>Ends editing and raises <see cref="onEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!isFocused)
        {
            return;
        }

        isFocused = false;
        if (EventSystem.current is { } es && es.currentSelectedGameObject == gameObject)
        {
            es.SetSelectedGameObject(null);
        }

        Refresh();
        onEndEdit.Invoke(_text);
    }

    /// <summary>Focuses on a tap.</summary>
    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    /// <summary>Focuses when selected.</summary>
    public void OnSelect(PointerEventData eventData) => ActivateInputField();

    /// <summary>Ends editing when something else is selected.</summary>
    public void OnDeselect(PointerEventData eventData) => DeactivateInputField();

    /// <summary>Finds the text on a child when none was set, and makes the caret.</summary>
    protected internal override void Awake()
    {
        base.Awake();
        textComponent ??= GetComponentInChildren<Text>();
        var host = textComponent?.rectTransform ?? rectTransform;
        if (host is not null)
        {
            var caretNode = UiNode.Create("Caret", host);
            caretNode.anchorMin = Vector2.Zero;
            caretNode.anchorMax = Vector2.Zero;
            caretNode.pivot = Vector2.Zero;
            caretNode.Add<LayoutElement>().ignoreLayout = true;
            _caret = caretNode.Add<Image>();
            _caret.raycastTarget = false;
            _caret.color = textComponent?.color ?? Color.black;
            _caret.enabled = false;
        }

        Refresh();
    }

    /// <summary>Ends editing when the field is hidden.</summary>
    protected internal override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    /// <summary>Applies this frame's keys and characters while focused.</summary>
    protected internal override void Update()
    {
        if (!isFocused)
        {
            return;
        }

        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }

        var input = PlayerInput.State;
        var changed = false;
        foreach (var ch in input.TypedCharacters)
        {
            if (ch is '\n' or '\r')
            {
                Submit();
                return;
            }

            changed |= Insert(ch);
        }

        changed |= EditKeys(input);
        if (input.GetKeyDown(Key.Enter))
        {
            Submit();
            return;
        }

        if (input.GetKeyDown(Key.Escape))
        {
            DeactivateInputField();
            return;
        }

        if (changed)
        {
            onValueChanged.Invoke(_text);
        }

        Refresh();
    }

    private void Submit()
    {
        onSubmit.Invoke(_text);
        DeactivateInputField();
    }

    private void SetText(string value, bool notify)
    {
        var filtered = Filter(value);
        caretPosition = filtered.Length;
        if (filtered == _text)
        {
            Refresh();
            return;
        }

        _text = filtered;
        Refresh();
        if (notify)
        {
            onValueChanged.Invoke(_text);
        }
    }
}
