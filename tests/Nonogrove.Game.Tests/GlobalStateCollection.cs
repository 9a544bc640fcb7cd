namespace Nonogrove.Game.Tests;

/// <summary>Tests that change process-wide records (Tessel.gate, LVL.gate, Status, settings) run one at a time.</summary>
[CollectionDefinition("Global state", DisableParallelization = true)]
public sealed class GlobalStateCollection
{
}
