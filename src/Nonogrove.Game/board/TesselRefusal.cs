using System.Collections;
using Nonogrove.Engine;
using Nonogrove.Game.Localization;

namespace Nonogrove.Game.Board;

using Text = Nonogrove.Engine.Text;

/// <summary>
/// Shows a refused stroke of the first pack: its cells flash in the error colour, and for the
/// first refusals of a level a short line says what the line check wants.
/// </summary>
public sealed class TesselRefusal : Component
{
    public static TesselRefusal gate;
    /// <summary>Refusals of a level that are explained in words; later ones only flash.</summary>
    public const int EXPLAINED = 3;
    const float FLASH_ON = 0.16f, FLASH_OFF = 0.1f, FLASHES = 2, TEXT_TIME = 2.6f;

    public GameObject note;
    public Text noteText;
    /// <summary>Refusals explained so far in this level.</summary>
    public int explained;

    readonly List<TesselCell> flashing = new();
    Coroutine flash;

    protected override void Awake() => gate = this;

    protected override void OnDestroy()
    {
        if (gate == this) gate = null;
    }

    /// <param name="cells">The stroke's cells.</param>
    /// <param name="crossing">The stroke was a crossing one.</param>
    public void fShow(IEnumerable<TesselCell> cells, bool crossing)
    {
        if (flash != null) StopCoroutine(flash);
        fErrorFrames(false);
        flashing.Clear();
        flashing.AddRange(cells);
        flash = StartCoroutine(fFlash());
        if (explained >= EXPLAINED || note == null) return;
        explained++;
        if (noteText != null) noteText.text = Localizator.fGetText(crossing ? "game_txt_refuse_cross" : "game_txt_refuse_paint");
        note.SetActive(true);
        CancelInvoke(fHideNote);
        Invoke(fHideNote, TEXT_TIME);
    }

    IEnumerator fFlash()
    {
        for (int i = 0; i < FLASHES; i++)
        {
            fErrorFrames(true);
            yield return new WaitForSeconds(FLASH_ON);
            fErrorFrames(false);
            yield return new WaitForSeconds(FLASH_OFF);
        }
        flash = null;
    }

    void fErrorFrames(bool on)
    {
        foreach (var cell in flashing)
            if (cell != null && cell.error != null) cell.error.enabled = on;
    }

    public void fHideNote() => note?.SetActive(false);
}
