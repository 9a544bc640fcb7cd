namespace Nonogrove.Game.Board;

/// <summary>A level (global pack number, level within the pack) before which a story dialogue is due.</summary>
public struct DialogueTime
{
    public int pack;
    public int level;

    public DialogueTime(int pack, int level)
    {
        this.pack = pack;
        this.level = level;
    }
}
