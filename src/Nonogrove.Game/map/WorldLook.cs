using Nonogrove.Engine;

namespace Nonogrove.Game.Map;

/// <summary>The colours of one world on the map: its paper, hills, path and the face of its pack buttons.</summary>
public sealed class WorldLook
{
    public Color top, bottom, hillFar, hillNear, road, roadEdge, stone, accent, accentDark, ink, signText;
    /// <summary>Night worlds draw light text on dark paper.</summary>
    public bool dark;

    /// <summary>The paper of a window opened in this world, for one of its backgrounds.</summary>
    public Color Paper(int variant) => dark
        ? Color.Lerp(top, bottom, variant % 2 == 0 ? 0.35f : 0.6f)
        : Color.Lerp(variant % 2 == 0 ? top : bottom, Color.white, 0.6f);

    static Color C(string hex) => Color.FromHex(hex);

    public static readonly WorldLook[] all =
    {
        // Garden and fruit: fresh spring greens, apple-red packs.
        new()
        {
            top = C("#EEF6DC"), bottom = C("#D9EBB8"), hillFar = C("#C9E2A0"), hillNear = C("#B3D68A"),
            road = C("#EFE1BF"), roadEdge = C("#DCC99C"), stone = C("#FBF3DE"),
            accent = C("#E2674F"), accentDark = C("#B94A37"), ink = C("#3D4A2E"), signText = C("#4A3A22"),
        },
        // Animals and forest: deeper greens, moss packs.
        new()
        {
            top = C("#DDEBD6"), bottom = C("#C2DBB3"), hillFar = C("#9CC493"), hillNear = C("#7DAF78"),
            road = C("#D9C29A"), roadEdge = C("#BFA47A"), stone = C("#F1E6CE"),
            accent = C("#4E9A62"), accentDark = C("#357349"), ink = C("#29402D"), signText = C("#3B2E1E"),
        },
        // Sea and coast: water blues, a sand bar for the path.
        new()
        {
            top = C("#D8F0F5"), bottom = C("#A9DAE8"), hillFar = C("#8FCDE0"), hillNear = C("#74BDD4"),
            road = C("#F4E6C2"), roadEdge = C("#E3CF9E"), stone = C("#FFF8E6"),
            accent = C("#2F86B8"), accentDark = C("#1F638C"), ink = C("#1E3F52"), signText = C("#1E3F52"),
        },
        // Home and village: warm fields and terracotta.
        new()
        {
            top = C("#F7EEDD"), bottom = C("#EBD9B8"), hillFar = C("#E0CB9A"), hillNear = C("#CDD49A"),
            road = C("#DCD2C2"), roadEdge = C("#C2B59F"), stone = C("#F6F1E8"),
            accent = C("#CF7F45"), accentDark = C("#A65E2C"), ink = C("#4A3526"), signText = C("#4A3526"),
        },
        // Night sky and festivals: indigo paper, lantern gold.
        new()
        {
            top = C("#1F2250"), bottom = C("#453A78"), hillFar = C("#34306A"), hillNear = C("#28244F"),
            road = C("#6B5FA6"), roadEdge = C("#54498C"), stone = C("#D9D2F5"),
            accent = C("#8A6BD6"), accentDark = C("#5F45A8"), ink = C("#F4EEFF"), signText = C("#3A2E5E"),
            dark = true,
        },
    };

    /// <summary>The look of a world; worlds beyond the five reuse them in turn.</summary>
    public static WorldLook Of(int world) => all[((world % all.Length) + all.Length) % all.Length];
}
