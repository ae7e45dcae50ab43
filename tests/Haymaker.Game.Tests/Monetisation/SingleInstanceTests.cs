using Haymaker.Engine.Core;
using Haymaker.Game.Monetisation;

namespace Haymaker.Game.Tests.Monetisation;

public class SingleInstanceTests
{
    [Theory]
    [InlineData("MainMenu")]
    [InlineData(AdsScene.Menu)]
    public void SecondLoadOfTheMenuKeepsTheFirstInstancesAndTheirState(string menu)
    {
        using var rig = new AdsScene(content: true);
        rig.Test.Load(menu);
        var facade = rig.Test.With(() => AdsCallingManager.AdsInstance)!;
        var vormo = rig.Test.With(() => VormoAds.VormoAdsInstance)!;
        var admob = rig.Test.With(() => AdmobManager.AdmobInstance)!;
        var bigBanner = rig.Test.With(() => BigBannermanager.AdmobInstance)!;
        // Marks the first facade, so the text found after the second load proves that its state
        // was kept too.
        rig.Test.With(() => facade.LevelWinAnalytics(7));

        rig.Test.Load(menu);

        Assert.Same(facade, Assert.Single(rig.Test.All<AdsCallingManager>()));
        Assert.Same(vormo, Assert.Single(rig.Test.All<VormoAds>()));
        Assert.Same(admob, Assert.Single(rig.Test.All<AdmobManager>()));
        Assert.Same(bigBanner, Assert.Single(rig.Test.All<BigBannermanager>()));
        Assert.Same(facade, rig.Test.With(() => AdsCallingManager.AdsInstance));
        Assert.Equal("lvl_Win_7", facade.logstring);
        // A C# reference stays non-null after its engine object is destroyed, so being alive has
        // to be asked separately.
        Assert.True(facade.IsAlive() && vormo.IsAlive() && admob.IsAlive() && bigBanner.IsAlive());

        // the checker belongs to its scene: the new scene's copy is the only one left
        var checker = Assert.Single(rig.Test.All<CheckInternetConnectivity_SMS>());
        // The surviving facade still refers to the checker of the first scene, so the one found
        // now must be a different object.
        Assert.NotSame(facade.cic, checker);

        // the copy's wrapper asked for initialisation before it went; the copy's facade never started a check
        Assert.Equal(2, rig.Test.Game.Log.Count("vormo ads not initialize due to low ping"));
        Assert.Single(rig.Ping.Started);
        Assert.Same(facade, admob.adsmanager);
        Assert.Same(facade, vormo.adsmanager);
    }
}
