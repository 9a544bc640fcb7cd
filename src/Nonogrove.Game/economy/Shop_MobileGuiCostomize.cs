using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Economy;

/// <summary>The shop screen's touch layout: only the cell hint is sold there, in the place the layout gives it.</summary>
public sealed class Shop_MobileGuiCostomize : Component
{
    public GameObject shopHint1, shopHint2, shopHint3, priceHint1, priceHint2, priceHint3, hitPanel;
    public Vector2 shopHint1Position, priceHint1Position, hitPanelPosition;

    protected override void Awake()
    {
        if (Status.isMobile)
        {
            foreach (var go in new[] { shopHint2, shopHint3, priceHint2, priceHint3 }) go?.SetActive(false);
            Place(shopHint1, shopHint1Position);
            Place(priceHint1, priceHint1Position);
            Place(hitPanel, hitPanelPosition);
        }
        GameObject.Destroy(this);
    }

    static void Place(GameObject go, Vector2 at)
    {
        if (go != null) go.transform.localPosition = new Vector3(at, 0);
    }
}
