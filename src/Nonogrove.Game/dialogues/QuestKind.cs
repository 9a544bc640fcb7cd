namespace Nonogrove.Game.Dialogues;

/// <summary>
/// The quest of each dialogue, a thing to open and what it holds: the seed chest and the grove's
/// brush, a letter and its key, the hollow oak and its firefly lantern, a bottle and its map, the
/// festival crate and its star lantern, the keeper's star box and the last star.
/// </summary>
public enum QuestKind { SeedChest, Letter, HollowOak, Bottle, FestivalCrate, StarBox }
