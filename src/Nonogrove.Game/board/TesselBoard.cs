/*
 * Holds references without logic or null checks; TesselBoardView reaches the other parts through
 * it, so the fields it uses must be set before its Start runs.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Economy;
using Nonogrove.Game.Level;

namespace Nonogrove.Game.Board;

/// <summary>The parts of one board scene, as the scene builder wired them.</summary>
public sealed class TesselBoard
{
    public BoardArt art;
    public GameObject root;
    public Transform cells, panel;
    public Tessel_Desc desc;
    public Booster booster;
    public TesselNumberAnimation numbers;
    public TesselAnimation finishSettings;
    public TesselFinish finish;
    public LifeController lives;
    public Tessel_Button_Menu menu;
    public Tessel_Bonus bonus;
    public Tessel_ShowMoney showMoney;
    public TesselValidation validation;
    public TesselCellController controller;
    /// <summary>
    /// Its board transform must already have its fitted position and scale when the view's Start
    /// records them as home.
    /// </summary>
    public TesselSpawnBoard spawnBoard;
    public TesselSpawnProops props;
    public TesselSpawnNumbers spawnNumbers;
    /// <summary>
    /// The view's fFit repositions its two number borders on each refit, skipping null ones.
    /// </summary>
    public Tessel_Table table;
    public Tessel_Errors errors;
    public Tessel_CancelPaint cancel;
    public TesselHoverLines hoverLines;
    public TesselStrokeBadge badge;
    public TesselBoardView view;
}
