using System.Globalization;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Services;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Economy;

/// <summary>
/// Moves the coins the backend holds for the player ("GC") into the purse. Each transfer is one
/// subtraction with its own request id, written to the settings store before it is sent: a retry
/// (in this run or the next) passes the same id, the service applies it once, and the purse is
/// credited once, when the first successful answer for that id arrives. Nothing here belongs to a
/// scene, so a transfer in flight outlives the shop that started it.
/// </summary>
public static class BackendCoins
{
    public const string CURRENCY = "GC";
    /// <summary>Settings entry of the transfer not yet credited: request id and amount.</summary>
    public const string PENDING_KEY = "Backend Coins Pending";
    /// <summary>Sends of one transfer in a run when no answer comes back.</summary>
    public const int ATTEMPTS = 3;

    /// <summary>Raised after coins went into the purse (the shops refresh their counters).</summary>
    public static event Action credited;

    static string inFlight;

    public readonly record struct Transfer(string requestId, long amount);

    public static Transfer? fPending
    {
        get
        {
            var parts = Settings.GetString(PENDING_KEY, "").Split(' ');
            if (parts.Length == 2 && parts[0] != "" && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out long amount) && amount > 0)
                return new Transfer(parts[0], amount);
            return null;
        }
    }

    /// <summary>
    /// The inventory answered: an earlier transfer still waiting is sent again first; otherwise a
    /// "GC" balance above 0 starts a new one for the whole balance.
    /// </summary>
    public static void fFromInventory(IReadOnlyDictionary<string, long> virtualCurrency)
    {
        if (fPending is Transfer waiting)
        {
            fSend(waiting, 1);
            return;
        }
        if (virtualCurrency == null || !virtualCurrency.TryGetValue(CURRENCY, out long amount) || amount <= 0) return;
        var transfer = new Transfer(BackendClient.fNewRequestId(), amount);
        Settings.SetString(PENDING_KEY, transfer.requestId + " " + amount.ToString(CultureInfo.InvariantCulture));
        Settings.Save();
        fSend(transfer, 1);
    }

    static void fSend(Transfer transfer, int attempt)
    {
        var client = BackendClient.shared;
        if (client == null || inFlight == transfer.requestId) return;
        inFlight = transfer.requestId;
        client.SubtractCurrency(CURRENCY, transfer.amount, transfer.requestId, answer =>
        {
            inFlight = null;
            if (answer.ok && answer.Read<BackendBalance>() is { currency: CURRENCY })
            {
                fCredit(transfer);
                return;
            }
            Log.Warning("Got an error: " + answer);
            if (answer.status == 0 && attempt < ATTEMPTS) fSend(transfer, attempt + 1);
            // The service refused the change itself (too little left, or the id was spent on
            // another change): nothing was taken, so nothing is owed.
            else if (answer.status is 400 or 409) fForget(transfer);
        });
    }

    static void fCredit(Transfer transfer)
    {
        if (fPending?.requestId != transfer.requestId) return;   // credited already
        LVL.gate.Money += (int)Math.Min(transfer.amount, int.MaxValue - (long)Math.Max(0, LVL.gate.Money));
        SafeSave.fRun(ProfilerSaver.fSaveAll, "the coins from the backend");
        fForget(transfer);
        Log.Info("Shop: " + transfer.amount + " coins moved from the backend into the purse");
        credited?.Invoke();
    }

    static void fForget(Transfer transfer)
    {
        if (fPending?.requestId != transfer.requestId) return;
        Settings.DeleteKey(PENDING_KEY);
        Settings.Save();
    }
}
