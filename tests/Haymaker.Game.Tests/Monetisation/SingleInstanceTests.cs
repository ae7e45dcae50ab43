using Haymaker.Engine.Core;
using Haymaker.Game.Monetisation;

namespace Haymaker.Game.Tests.Monetisation;

public class SingleInstanceTests
{
    [Theory]
    [InlineData("MainMenu")]
    [InlineData(AdsRig.Menu)]
    public void SecondLoadOfTheMenuKeepsTheFirstInstancesAndTheirState(string menu)
    {
        using var rig = new AdsRig(content: true);
        rig.Load(menu);
        var facade = rig.With(() => AdsCallingManager.AdsInstance)!;
        var vormo = rig.With(() => VormoAds.VormoAdsInstance)!;
        var admob = rig.With(() => AdmobManager.AdmobInstance)!;
        var bigBanner = rig.With(() => BigBannermanager.AdmobInstance)!;
        rig.With(() => facade.LevelWinAnalytics(7));

        rig.Load(menu);

        Assert.Same(facade, Assert.Single(rig.All<AdsCallingManager>()));
        Assert.Same(vormo, Assert.Single(rig.All<VormoAds>()));
        Assert.Same(admob, Assert.Single(rig.All<AdmobManager>()));
        Assert.Same(bigBanner, Assert.Single(rig.All<BigBannermanager>()));
        Assert.Same(facade, rig.With(() => AdsCallingManager.AdsInstance));
        Assert.Equal("lvl_Win_7", facade.logstring);
        Assert.True(facade.IsAlive() && vormo.IsAlive() && admob.IsAlive() && bigBanner.IsAlive());

        // the checker belongs to its scene: the new scene's copy is the only one left
        var checker = Assert.Single(rig.All<CheckInternetConnectivity_SMS>());
        Assert.NotSame(facade.cic, checker);

        // the copy's wrapper asked for initialisation before it went; the copy's facade never started a check
        Assert.Equal(2, rig.Game.Log.Count("vormo ads not initialize due to low ping"));
        Assert.Single(rig.Ping.Started);
        Assert.Same(facade, admob.adsmanager);
        Assert.Same(facade, vormo.adsmanager);
    }
}
