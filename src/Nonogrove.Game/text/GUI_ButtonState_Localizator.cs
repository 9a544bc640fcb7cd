/*
 * When the component starts, it turns the run's language into an index and copies that slot of the
 * four sprite arrays onto the button's state images, then refreshes the button.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Localization;

/// <summary>Gives a button its pictures for the interface language (entries in the order de, en, fr, ru).</summary>
public sealed class GUI_ButtonState_Localizator : Component
{
    public static readonly string[] Order = { "de", "en", "fr", "ru" };

    public GUI_ButtonState GUIB;
    public Sprite[] normal = new Sprite[4], hover = new Sprite[4], pressed = new Sprite[4], disable = new Sprite[4];

    protected override void Start()
    {
        // "fr" gives 2; a language outside the list gives -1, and the button keeps the pictures it
        // has.
        int i = Array.IndexOf(Order, Status.language);
        if (i >= 0) fSetSprite(i);
    }

    /// <summary>
    /// The index is not range-checked: 0 to 3 fits the default arrays.
    /// </summary>
    public void fSetSprite(int i)
    {
        GUIB ??= GetComponent<GUI_ButtonState>();
        if (GUIB == null) return;
        if (GUIB.normal != null) GUIB.normal.sprite = normal[i];
        if (GUIB.hover != null) GUIB.hover.sprite = hover[i];
        if (GUIB.pressed != null) GUIB.pressed.sprite = pressed[i];
        if (GUIB.disable != null) GUIB.disable.sprite = disable[i];
        GUIB.fRefresh();
    }
}
