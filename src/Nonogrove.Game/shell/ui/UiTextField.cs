using System.Globalization;
using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Game.Shell.Ui;

/// <summary>
/// A one-line text box: while focused it takes the typed characters at the caret, Backspace
/// removes the character before it (repeating while held) and Delete the one after it, Left,
/// Right, Home and End move it, Enter submits.
/// A paste holding a line break is refused as a whole, so a name never spans lines. A suggested
/// text can be offered selected: the first letter typed or a Backspace replaces it whole. The text
/// scrolls sideways to keep the caret in view.
/// </summary>
public sealed class UiTextField : Component
{
    const float BlinkSeconds = 0.5f, RepeatDelay = 0.45f, RepeatEvery = 0.05f, Padding = 20;

    public Text label;
    public UIImage caretImage;
    /// <summary>Measures parts of the text; never drawn.</summary>
    public Text measure;
    /// <summary>The light band behind a selected text.</summary>
    public UIImage selection;
    /// <summary>Width of the visible strip, canvas units.</summary>
    public float width;
    public bool focused;
    /// <summary>The text changed (typing, Backspace, paste or <see cref="fSetText"/>).</summary>
    public Action onChanged;
    public Action onSubmit;
    /// <summary>A paste was refused because it holds a line break.</summary>
    public Action onPasteRefused;

    /// <summary>Where the caret stands, as a count of chars before it.</summary>
    public int caret { get; private set; }
    public string text { get; private set; } = "";
    /// <summary>The whole text is selected: typing replaces it.</summary>
    public bool allSelected { get; private set; }

    float blink, backspaceHeld, scroll;

    public void fSetText(string value)
    {
        text = value ?? "";
        caret = text.Length;
        allSelected = false;
        Changed();
    }

    /// <summary>Selects the whole text (a suggestion the player may keep or type over), caret at its end.</summary>
    public void fSelectAll()
    {
        allSelected = text.Length > 0;
        fCaretToEnd();
    }

    public void fFocus(bool on)
    {
        focused = on;
        blink = 0;
        Show();
    }

    public void fCaretToEnd()
    {
        caret = text.Length;
        Show();
    }

    public override void OnPointerClick(int button)
    {
        if (button == 0) fFocus(true);
    }

    protected override void Update()
    {
        if (!focused) return;
        blink += Time.deltaTime;
        if (Input.pastedText is { } pasted) Paste(pasted);
        if (Input.inputString.Length > 0) Insert(Printable(Input.inputString));
        Backspace();
        if (Input.GetKeyDown(KeyCode.Delete)) DeleteForward();
        if (Input.GetKeyDown(KeyCode.Left)) MoveCaret(-1);
        if (Input.GetKeyDown(KeyCode.Right)) MoveCaret(1);
        if (Input.GetKeyDown(KeyCode.Home)) MoveCaretTo(0);
        if (Input.GetKeyDown(KeyCode.End)) MoveCaretTo(text.Length);
        if (Input.GetKeyDown(KeyCode.Enter)) onSubmit?.Invoke();
        if (caretImage != null) caretImage.enabled = blink % (2 * BlinkSeconds) < BlinkSeconds;
    }

    void Paste(string pasted)
    {
        if (pasted.Contains('\n') || pasted.Contains('\r'))
        {
            onPasteRefused?.Invoke();
            return;
        }
        Insert(Printable(pasted));
    }

    /// <summary>Control characters (tabs and the like) never become part of the text.</summary>
    static string Printable(string typed) => string.Concat(typed.Where(c => !char.IsControl(c)));

    void Insert(string letters)
    {
        if (letters.Length == 0) return;
        DropSelected();
        text = text.Insert(caret, letters);
        caret += letters.Length;
        Changed();
    }

    void Backspace()
    {
        bool press = Input.GetKeyDown(KeyCode.Backspace);
        if (Input.GetKey(KeyCode.Backspace) && !press)
        {
            backspaceHeld += Time.deltaTime;
            if (backspaceHeld >= RepeatDelay + RepeatEvery) { backspaceHeld -= RepeatEvery; press = true; }
        }
        else if (!press) backspaceHeld = 0;
        if (!press || ClearSelected() || caret == 0) return;
        int start = PreviousBoundary(caret);
        text = text.Remove(start, caret - start);
        caret = start;
        Changed();
    }

    void DeleteForward()
    {
        if (ClearSelected() || caret == text.Length) return;
        text = text.Remove(caret, NextBoundary(caret) - caret);
        Changed();
    }

    void MoveCaretTo(int at)
    {
        allSelected = false;
        caret = at;
        blink = 0;
        Show();
    }

    /// <summary>Backspace or Delete on a selected text empties it; false when nothing was selected.</summary>
    bool ClearSelected()
    {
        if (!allSelected) return false;
        DropSelected();
        Changed();
        return true;
    }

    void DropSelected()
    {
        if (!allSelected) return;
        allSelected = false;
        text = "";
        caret = 0;
    }

    void MoveCaret(int direction)
    {
        if (allSelected)
        {
            // Like other text boxes: an arrow ends the selection at its side.
            allSelected = false;
            caret = direction < 0 ? 0 : text.Length;
            blink = 0;
            Show();
            return;
        }
        caret = direction < 0 ? PreviousBoundary(caret) : NextBoundary(caret);
        blink = 0;
        Show();
    }

    /// <summary>Whole letters only: a surrogate pair or a letter with its accent goes as one.</summary>
    int PreviousBoundary(int at)
    {
        int boundary = 0;
        foreach (int start in StringInfo.ParseCombiningCharacters(text))
        {
            if (start >= at) break;
            boundary = start;
        }
        return boundary;
    }

    int NextBoundary(int at)
    {
        foreach (int start in StringInfo.ParseCombiningCharacters(text))
            if (start > at) return start;
        return text.Length;
    }

    void Changed()
    {
        blink = 0;
        Show();
        onChanged?.Invoke();
    }

    void Show()
    {
        if (label == null) return;
        label.text = text;
        float before = Measure(text[..caret]), inner = width - 2 * Padding;
        // Scroll only as far as needed to keep the caret inside the strip.
        if (before - scroll > inner) scroll = before - inner;
        if (before - scroll < 0) scroll = before;
        scroll = Math.Max(0, Math.Min(scroll, Math.Max(0, Measure(text) - inner)));
        float left = -width / 2 + Padding - scroll;
        label.transform.localPosition = new Vector3(left + label.size.X / 2, 0, 0);
        if (selection != null)
        {
            selection.gameObject.SetActive(allSelected);
            float all = Measure(text);
            selection.size = new Vector2(all + 8, selection.size.Y);
            selection.transform.localPosition = new Vector3(left + all / 2, 0, 0);
        }
        if (caretImage == null) return;
        caretImage.transform.localPosition = new Vector3(left + before + 2, 0, 0);
        caretImage.gameObject.SetActive(focused);
    }

    float Measure(string part)
    {
        if (measure == null || part.Length == 0) return 0;
        measure.text = part;
        return measure.preferredSize.X;
    }
}
