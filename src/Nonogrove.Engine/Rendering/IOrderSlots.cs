namespace Nonogrove.Engine;

/// <summary>A cached order of components that keeps, per place, whether the component there is live.</summary>
internal interface IOrderSlots
{
    /// <summary>Re-reads whether the component at <paramref name="slot"/> is active and enabled.</summary>
    void RefreshLive(int slot);
}
