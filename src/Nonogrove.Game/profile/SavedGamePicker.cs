/*
 * Puts up a window on its own canvas that lists the backend's saved games and lets the player open
 * or delete one. fShow creates the component, hands it the owner, has fBuild lay out the fixed
 * parts and then calls fRefresh, which fills the rows once the list arrives. Backend answers come
 * through callbacks that may run after the window is gone, so both check isDestroyed before
 * touching it.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Services;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.Profile;

using Text = Nonogrove.Engine.Text;

/// <summary>
/// Our own saved-game picker, titled "Select saved game": at most <see cref="MaxEntries"/> saved
/// games, newest first, each with an open and a delete control; there is no "new save" entry.
/// A picked game is opened with <see cref="PlayServiceController.fOpenPicked"/>.
/// </summary>
public sealed class SavedGamePicker : Component
{
    public const int MaxEntries = 5;
    /// <summary>
    /// Rows step down by this from y 200, so the fifth sits at 200 - 4 * 96 = -184, above the close
    /// button at -320.
    /// </summary>
    const float RowHeight = 96;

    PlayServiceController owner;
    Transform rows;
    Text note;

    public static SavedGamePicker fShow(PlayServiceController owner)
    {
        // The search uses the name given to the canvas below; with a different name, repeated
        // calls would stack pickers.
        var open = GameObject.Find("savedGamePicker");
        if (open != null) GameObject.Destroy(open);
        var canvas = UiFactory.Canvas("savedGamePicker", 70);
        var picker = canvas.gameObject.AddComponent<SavedGamePicker>();
        picker.owner = owner;
        picker.fBuild(canvas.transform);
        picker.fRefresh();
        return picker;
    }

    void fBuild(Transform canvas)
    {
        var window = UiFactory.Window(canvas, "selectSavedGame", new Vector2(1100, 800));
        var panel = window.transform.Find("Panel");
        UiFactory.Label(panel, "Header", Localizator.fGetText("cloud_txt_select"), UiStyle.HeadingSize, new Vector2(0, 320), new Vector2(1000, 80));
        rows = UiFactory.Group(panel, "Rows", new Vector2(0, 200)).transform;
        note = UiFactory.Label(panel, "Note", Localizator.fGetText("link_txt_wait"), UiStyle.BodySize, new Vector2(0, 0), new Vector2(900, 60), UiStyle.inkSoft);
        UiFactory.Button(panel, "fClosePicker", Localizator.fGetText("common_btn_close"), new Vector2(0, -320), fClose, UiStyle.primary, new Vector2(300, 84));
    }

    void fRefresh()
    {
        var client = BackendClient.shared;
        if (client == null) { note.text = Localizator.fGetText("link_txt_offline"); return; }
        client.ListSavedGames(answer =>
        {
            if (gameObject.isDestroyed) return;
            var list = answer.ok ? answer.Read<BackendSavedGames>() : null;
            // Old rows stay visible until an answer comes, and go even when it failed, so the
            // offline note never stands over a stale list.
            foreach (var child in rows.children.ToList()) GameObject.Destroy(child.gameObject);
            if (list?.games == null) { note.text = Localizator.fGetText("link_txt_offline"); return; }
            // Nothing is sorted here: newest first depends on the order in the answer.
            var shown = list.games.Take(MaxEntries).ToList();
            note.text = shown.Count == 0 ? Localizator.fGetText("cloud_txt_no_saves") : "";
            for (int i = 0; i < shown.Count; i++) fRow(i, shown[i]);
        });
    }

    void fRow(int index, BackendSavedGame game)
    {
        var row = UiFactory.Group(rows, "Row " + index, new Vector2(0, -index * RowHeight));
        string text = game.name + "  ·  " + game.modifiedAt.ToLocalTime().ToString("g");
        UiFactory.Label(row.transform, "Name", text, UiStyle.BodySize * 0.9f, new Vector2(-170, 0), new Vector2(640, 70), alignment: TextAlign.MiddleLeft);
        // The buttons hold the game's name, not its row index, which a refresh may give to another
        // game.
        string name = game.name;
        UiFactory.Button(row.transform, "OpenSavedGame " + index, Localizator.fGetText("common_btn_ok"), new Vector2(250, 0), () => fOpen(name), UiStyle.primary, new Vector2(160, 76));
        UiFactory.Button(row.transform, "fDeletePicked " + index, Localizator.fGetText("cloud_btn_delete"), new Vector2(430, 0), () => fDelete(name), UiStyle.danger, new Vector2(180, 76));
    }

    void fOpen(string name)
    {
        // Without an owner nothing is opened, yet the picker still closes.
        owner?.fOpenPicked(name);
        fClose();
    }

    void fDelete(string name)
    {
        // A failed delete is logged and the list is fetched again all the same, so the rows return
        // to what the backend holds.
        BackendClient.shared?.DeleteSavedGame(name, answer =>
        {
            if (!answer.ok) Log.Warning("Error with deleting save game: " + answer);
            if (!gameObject.isDestroyed) fRefresh();
        });
    }

    public void fClose() => GameObject.Destroy(gameObject);
}
