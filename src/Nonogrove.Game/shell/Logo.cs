/*
 * Holds one platform's logo sprites and picks one by language code, with English for null or an
 * unlisted code.
 */
using Nonogrove.Engine;

namespace Nonogrove.Game.Shell;

/// <summary>An edition's logo in the four languages.</summary>
public sealed class Logo
{
    public string platform;
    public Sprite logoRu, logoEn, logoDe, logoFr;

    public Sprite fFor(string language) => language switch
    {
        "ru" => logoRu,
        "de" => logoDe,
        "fr" => logoFr,
        _ => logoEn,
    };
}
