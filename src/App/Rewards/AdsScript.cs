using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Rewards;

/// <summary>A button's way to the interstitial entry point. No screen carries such a button yet.</summary>
public sealed class AdsScript : MonoBehaviour
{
    public void click()
    {
        if (PersistentObjects.IsLive(AdManager.instance)) AdManager.instance.ShowInterstitialAd();
    }
}
