using Nonogrove.Game.Board;
using Nonogrove.Game.Economy;
using Nonogrove.Game.Services;

namespace Nonogrove.Game.Shell;

/// <summary>
/// Reads every deployment entry once at start-up, so "settings.xml" holds all of them with
/// their defaults from the first run on, ready for whoever sets up a deployment.
/// </summary>
public static class DeploymentDefaults
{
    public static void fWriteAll()
    {
        _ = Const.defaultPassword;
        _ = InternetController.hostedURL;
        _ = LocalAdNetwork.fOffered();
        _ = IronSourceController.fAppKey();
        _ = PrivacyPolicyController.fPolicyAddress();
        _ = VoteController.fStoreLink();
    }
}
