using System.Numerics;
using System.Text;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Input;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;

namespace Velmo.Engine.UI;

/// <summary>
/// A one-line text field. A click focuses it; while focused it takes typed characters (printable ones only, up
/// to <see cref="CharacterLimit"/>), Backspace/Delete, arrows, Home/End; Enter ends the edit, Escape ends it and
/// restores the text it had when focused. A press anywhere else also ends the edit. Shows a placeholder while
/// empty and a blinking caret while focused. Missing text, placeholder and caret children are created.
/// </summary>
public sealed class TextInput : Component, IPointerClickHandler, IKeyboardHandler
{
    private readonly StringBuilder edit = new();
    private string text = "";
    private string textAtFocus = "";
    private int characterLimit;
    private int caret;
    private double blinkStart;
    private bool caretDirty = true;

    /// <summary>The label that shows the text.</summary>
    public Label? TextLabel { get; set; }

    /// <summary>The label shown while the text is empty.</summary>
    public Label? Placeholder { get; set; }

    /// <summary>The caret image, a child of the text label.</summary>
    public Image? Caret { get; set; }

    /// <summary>Whether clicks focus the field.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Most characters kept (0 = no limit); lowering it cuts the current text.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            SetText(text, notify: true);
        }
    }

    /// <summary>The current text; setting it drops control characters, applies the limit and notifies.</summary>
    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    /// <summary>The caret's index in the text.</summary>
    public int CaretPosition
    {
        get => caret;
        set
        {
            caret = Math.Clamp(value, 0, text.Length);
            caretDirty = true;
        }
    }

    /// <summary>True while the field has the keyboard.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Caret blinks per second.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    /// <summary>Caret width in canvas units.</summary>
    public float CaretWidth { get; set; } = 4f;

    /// <summary>Called with the text after each change.</summary>
    public Action<string>? OnValueChanged { get; set; }

    /// <summary>Called with the text when editing ends (Enter, Escape, focus lost).</summary>
    public Action<string>? OnEndEdit { get; set; }

    /// <summary>Replaces the text without calling <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>True for characters a field accepts (no control characters, no lone surrogate halves).</summary>
    public static bool IsAccepted(char c) => !char.IsControl(c) && !char.IsSurrogate(c) && c != '\uFFFF' && c != '\uFFFE';

    /// <summary>Gives the field the keyboard (when interactable).</summary>
    public void Focus()
    {
        if (IsFocused || World is not { } world || !Interactable || !IsActiveAndEnabled || !GroupRules.AllowsInteraction(Node))
        {
            return;
        }

        IsFocused = true;
        textAtFocus = text;
        caret = text.Length;
        blinkStart = Clock.RealTime;
        caretDirty = true;
        EventSystem.For(world).SetFocus(this);
    }

    /// <summary>Ends editing, as Enter does.</summary>
    public void Unfocus()
    {
        if (IsFocused && World is { } world)
        {
            EventSystem.For(world).SetFocus(null);
        }
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData data) => Focus();

    /// <inheritdoc />
    public void OnKeyboard(InputState input)
    {
        var before = text;
        var caretBefore = caret;
        edit.Clear().Append(text);
        var typed = input.TypedText;
        for (var i = 0; i < typed.Count; i++)
        {
            var c = typed[i];
            if (char.IsHighSurrogate(c) && i + 1 < typed.Count && char.IsLowSurrogate(typed[i + 1]))
            {
                if (Room(2))
                {
                    edit.Insert(caret, c).Insert(caret + 1, typed[i + 1]);
                    caret += 2;
                }

                i++;
            }
            else if (IsAccepted(c) && Room(1))
            {
                edit.Insert(caret, c);
                caret++;
            }
        }

        if (Pressed(input, Key.Backspace) && caret > 0)
        {
            var n = caret > 1 && char.IsLowSurrogate(edit[caret - 1]) && char.IsHighSurrogate(edit[caret - 2]) ? 2 : 1;
            edit.Remove(caret - n, n);
            caret -= n;
        }

        if (Pressed(input, Key.Delete) && caret < edit.Length)
        {
            var n = caret + 1 < edit.Length && char.IsHighSurrogate(edit[caret]) && char.IsLowSurrogate(edit[caret + 1]) ? 2 : 1;
            edit.Remove(caret, n);
        }

        if (Pressed(input, Key.Left))
        {
            caret = Math.Max(0, caret - 1);
        }

        if (Pressed(input, Key.Right))
        {
            caret = Math.Min(edit.Length, caret + 1);
        }

        if (Pressed(input, Key.Home))
        {
            caret = 0;
        }

        if (Pressed(input, Key.End))
        {
            caret = edit.Length;
        }

        if (edit.Length != before.Length || !edit.Equals(before))
        {
            text = edit.ToString();
            Changed(notify: true);
        }

        if (caret != caretBefore || !ReferenceEquals(text, before))
        {
            // Keep the caret lit while the player types or moves it.
            caretDirty = true;
            blinkStart = Clock.RealTime;
        }

        if (Pressed(input, Key.Escape))
        {
            SetText(textAtFocus, notify: true);
            Unfocus();
        }
        else if (Pressed(input, Key.Enter))
        {
            Unfocus();
        }
    }

    /// <inheritdoc />
    public void OnFocusLost()
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        UpdateChildren();
        if (OnEndEdit is { } handler)
        {
            try
            {
                handler(text);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"TextInput.OnEndEdit on {Node.Path}");
            }
        }
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        if (GetComponent<Graphic>() is null)
        {
            // The field needs something the pointer can hit; an invisible image does.
            Node.AddComponent<Image>(i => i.Color = Color.Transparent);
        }

        TextLabel ??= MakeLabel("Text", new Color(0.15f, 0.15f, 0.2f));
        Placeholder ??= MakeLabel("Placeholder", new Color(0.15f, 0.15f, 0.2f, 0.5f));
        if (Caret is null)
        {
            var node = TextLabel.Node.CreateChild("Caret");
            Caret = node.AddComponent<Image>(i =>
            {
                i.Color = TextLabel.Color;
                i.RaycastTarget = false;
            });
        }

        SetText(text, notify: false);
        if (World is { } world)
        {
            EventSystem.For(world);
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => UpdateChildren();

    /// <inheritdoc />
    protected internal override void OnDisable() => Unfocus();

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        if (Caret is null || TextLabel is null)
        {
            return;
        }

        var on = IsFocused && ((Clock.RealTime - blinkStart) * CaretBlinkRate * 2 % 2) < 1;
        if (Caret.Node.ActiveSelf != on)
        {
            Caret.Node.SetActive(on);
        }

        if (on && caretDirty)
        {
            PlaceCaret();
        }
    }

    private static bool Pressed(InputState input, Key key)
    {
        if (!input.GetKeyDown(key))
        {
            return false;
        }

        input.UseKey(key);
        return true;
    }

    private bool Room(int count) => characterLimit == 0 || edit.Length + count <= characterLimit;

    private Label MakeLabel(string name, Color color)
    {
        var node = Node.CreateChild(name);
        node.Rect.StretchToParent();
        node.Rect.SizeDelta = new Vector2(-32, 0);
        return node.AddComponent<Label>(l =>
        {
            l.Align = TextAlign.Left;
            l.Color = color;
            l.FontSize = 40;
            l.RaycastTarget = false;
        });
    }

    private void SetText(string? value, bool notify)
    {
        var clean = Clean(value ?? "");
        caret = Math.Min(caret, clean.Length);
        if (clean == text && Node is not null)
        {
            UpdateChildren();
            return;
        }

        text = clean;
        caret = text.Length;
        Changed(notify);
    }

    private string Clean(string value)
    {
        var sb = new StringBuilder(value.Length);
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            var pair = char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]);
            var width = pair ? 2 : 1;
            if (characterLimit > 0 && sb.Length + width > characterLimit)
            {
                break;
            }

            if (pair)
            {
                sb.Append(c).Append(value[i + 1]);
                i++;
            }
            else if (IsAccepted(c))
            {
                sb.Append(c);
            }
        }

        return sb.Length == value.Length ? value : sb.ToString();
    }

    private void Changed(bool notify)
    {
        caretDirty = true;
        UpdateChildren();
        if (notify && OnValueChanged is { } handler)
        {
            try
            {
                handler(text);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"TextInput.OnValueChanged on {Node?.Path}");
            }
        }
    }

    private void UpdateChildren()
    {
        if (TextLabel is not null)
        {
            TextLabel.Text = text;
        }

        if (Placeholder is not null && Placeholder.Node.ActiveSelf != (text.Length == 0))
        {
            Placeholder.Node.SetActive(text.Length == 0);
        }
    }

    private void PlaceCaret()
    {
        caretDirty = false;
        var label = TextLabel!;
        var size = label.EffectiveFontSize;
        var rect = label.Rect.Rect;
        var measurer = World?.TextMeasurer ?? ApproximateTextMeasurer.Shared;
        var full = TextWrap.Width(measurer, text, size);
        var before = TextWrap.Width(measurer, text[..Math.Min(caret, text.Length)], size);
        var left = label.Align switch
        {
            TextAlign.Left or TextAlign.TopLeft or TextAlign.BottomLeft => rect.X,
            TextAlign.Right or TextAlign.TopRight or TextAlign.BottomRight => rect.XMax - full,
            _ => rect.Center.X - full / 2,
        };
        var crt = Caret!.Rect;
        crt.AnchorMin = crt.AnchorMax = crt.Pivot = new Vector2(0.5f, 0.5f);
        crt.SizeDelta = new Vector2(CaretWidth, size * 1.2f);
        crt.AnchoredPosition = new Vector2(left + before - rect.Center.X, 0);
    }
}
