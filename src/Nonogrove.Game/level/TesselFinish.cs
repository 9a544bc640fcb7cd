using System.Collections;
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Audio;
using Nonogrove.Game.Board;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Telemetry;

namespace Nonogrove.Game.Level;

/// <summary>
/// Starts the closing show of a solved board: records the result on desktops, brings the board
/// home to its place and scale, lowers the music to half and finally shows the continue control.
/// </summary>
public sealed class TesselFinish : Component
{
    /// <summary>Seconds after the finish at which the board starts returning to its home scale, and the fades start.</summary>
    const float SCALE_AT = 2.2f, FADES_AT = 1f;

    public TesselAnimation GA;
    public TesselAnimationFinish GAF;
    public TesselSaveLevel GSL;
    /// <summary>The node that carries cells, clue numbers and decorations.</summary>
    public Transform board;
    public GameObject Continue;
    /// <summary>The finished picture's name, shown with the continue control.</summary>
    public GameObject pictureTitle;
    /// <summary>Music volume units per second while it sinks.</summary>
    public float decrementMusick = 0.2f;

    ValueOfVector3 vMover, vScaler;
    bool scale;
    /// <summary>Where the board was laid out: the place it returns to.</summary>
    Vector3 home;

    static Tessel T => Tessel.gate;

    /// <summary>The board has been laid out by now; the fixed updates wait for the show.</summary>
    protected override void Start()
    {
        if (board != null) home = board.localPosition;
        enabled = false;
    }

    public void fFinish()
    {
        if (T.finish) return;
        T.finish = true;
        if (!Status.isMobile) GSL?.fSave();
        Booster.gate?.fHideLight();
        if (board != null) vScaler = new ValueOfVector3(board.localScale, T.girdScale, GA.finishColorAnimationTime);
        Invoke(fStartScale, SCALE_AT);
        Invoke(fFinishAnim, FADES_AT);
        StartCoroutine(fLowerMusic());
        Anal.gate?.fSendScene("Level:Completed", "level_num", AnalyticsLevel.fLevelNum(LVL.gate));
    }

    void fFinishAnim()
    {
        enabled = true;
        if (GAF != null) GAF.gridPanelStop = fCentredGridX();
        GAF?.fFinish();
        Booster.gate?.fHideLight();
        if (board != null) vMover = new ValueOfVector3(board.localPosition, home, GA.finishAnimationTime);
        Invoke(fEnd, GA.finishAnimationTime + GA.animationTimeout + GA.finishColorAnimationTime);
        AudioManager.gate?.fPlaySound(AudioKeys.levelWin);
    }

    void fStartScale() => scale = true;

    /// <summary>Where the grid panel must stand for the picture, once home, to sit in the middle of the view.</summary>
    float fCentredGridX()
    {
        var grid = GAF.gridPanel;
        var cells = T.cellsScript;
        if (grid == null || board == null || Camera.main == null || cells.Length == 0) return grid?.position.X ?? 0;
        float centre = (cells[0, 0].transform.position.X + cells[cells.GetLength(0) - 1, 0].transform.position.X) / 2;
        float atHome = centre + home.X - board.localPosition.X;
        return grid.position.X - (atHome - Camera.main.transform.position.X);
    }

    protected override void FixedUpdate()
    {
        if (board == null) return;
        if (vMover != null) board.localPosition = vMover.fMoveTowards(board.localPosition);
        if (scale && vScaler != null) board.localScale = vScaler.fMoveTowards(board.localScale);
    }

    void fEnd()
    {
        vMover = vScaler = null;
        enabled = false;
        Continue?.SetActive(true);
        pictureTitle?.SetActive(true);
    }

    /// <summary>Sinks the music to half its volume; the continue control reloads the stored volume.</summary>
    IEnumerator fLowerMusic()
    {
        float half = Options.MusicVolume / 2;
        while (Options.MusicVolume > half)
        {
            Options.MusicVolume = Math.Max(half, Options.MusicVolume - decrementMusick * Time.deltaTime);
            yield return null;
        }
    }
}
