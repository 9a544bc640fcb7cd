using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Audio;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Map;

/// <summary>
/// Sets the map up when it is created: packs and star gates read the progress, layout markers
/// are hidden, the edition picks the panel and the pack plates, and the menu music plays.
/// </summary>
public sealed class GUI_Map : Component
{
    public const string HIDE_TAG = "hidePackElement";

    /// <summary>Its components receive fStart: the pack buttons and the star gates.</summary>
    public GameObject Map;
    public List<GameObject> hidePackElements = new();
    /// <summary>The plates under the pack buttons.</summary>
    public UIImage[] packs = Array.Empty<UIImage>();
    public UIImage mapPanel;
    public Sprite mapPanelFreemium, mapPanelPremium, mapPanelMobile, open_pc, open_m;
    public GameObject buttonShop, buttonTrophies, dayBonys;
    public Vector3 buttonShopFinalPosition, buttonTrophiesFinalPosition;
    public Vector2 buttonShopSize, buttonTrophiesSize;

    protected override void Awake()
    {
        if (Map != null)
            foreach (var piece in Map.GetComponentsInChildren<IMapStart>(true)) piece.fStart();

        hidePackElements = Map != null ? FindTagged(Map.transform, HIDE_TAG) : new List<GameObject>();
        foreach (var element in hidePackElements) element.SetActive(false);

        if (!Status.useLifes || Status.isMobile)
        {
            foreach (var plate in packs) plate.sprite = open_m;
            if (mapPanel != null) mapPanel.sprite = mapPanelPremium;
        }
        else if (mapPanel != null) mapPanel.sprite = mapPanelFreemium;

        if (Status.isMobile)
        {
            if (mapPanel != null) mapPanel.sprite = mapPanelMobile;
            Place(buttonShop, buttonShopFinalPosition, buttonShopSize);
            Place(buttonTrophies, buttonTrophiesFinalPosition, buttonTrophiesSize);
            dayBonys?.SetActive(true);
        }

        if (Audio_MainMusick.gate == null) Audio_MainMusick.Spawn();
    }

    static void Place(GameObject button, Vector3 position, Vector2 size)
    {
        if (button == null) return;
        button.transform.localPosition = position;
        var area = button.GetComponent<HitArea>();
        if (area == null || area.size.X <= 0 || area.size.Y <= 0) return;
        // The button's pieces keep their proportions at the phone size.
        button.transform.localScale = new Vector3(size.X / area.size.X, size.Y / area.size.Y, 1);
    }

    /// <summary>Every object under the root with the tag, inactive ones included.</summary>
    public static List<GameObject> FindTagged(Transform root, string tag)
    {
        var found = new List<GameObject>();
        void Visit(Transform t)
        {
            if (t.gameObject.tag == tag) found.Add(t.gameObject);
            for (int i = 0; i < t.childCount; i++) Visit(t.GetChild(i));
        }
        Visit(root);
        return found;
    }
}
