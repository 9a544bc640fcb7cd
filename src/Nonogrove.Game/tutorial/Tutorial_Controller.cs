using Nonogrove.Engine;

namespace Nonogrove.Game.Tutorial;

/// <summary>
/// The guided first levels. The next page of each tutorial level's script is kept here across
/// board scenes and stored in the profile.
/// </summary>
public class Tutorial_Controller : Component
{
    /// <summary>Next page of the script of pack 0, level 0.</summary>
    public static int getPage;
    /// <summary>Next page of the script of pack 0, level 1.</summary>
    public static int getPage2;
    /// <summary>Next page of the script of pack 1, level 0.</summary>
    public static int getPage3;
}
