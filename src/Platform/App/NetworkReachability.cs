namespace CrumbPop.Platform.App;

/// <summary>Whether the device can reach the internet, and how.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}
