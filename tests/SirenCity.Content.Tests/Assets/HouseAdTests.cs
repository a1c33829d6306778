/*
 * Builds the ad network in a test game and checks its house ads: the headlines in order, then each
 * picture pixel by pixel. The pixel counts show that a shaded model was really drawn, and a last
 * search of the world shows that the models posed for the pictures are gone.
 */
using SirenCity.Content.Assets;
using SirenCity.Content.Settings;
using SirenCity.Engine;
using SirenCity.Services.Ads;
using SirenCity.Services.Ads.Views;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Assets;

public class HouseAdTests
{
    [Fact]
    public void The_ad_network_shows_the_games_own_ads_with_pictures_of_its_models()
    {
        using var game = new TestGame();
        game.Build(() => AdServices.Create());
        var view = Assert.IsType<AdScreenView>(game.World.GetSystem<AdNetwork>().View);
        Assert.Equal(["SEA PATROL", "THE POLICE QUAD", "NEW PAINT JOBS"], view.HouseAds.Select(a => a.Headline));
        foreach (var ad in view.HouseAds)
        {
            var texture = ad.Picture!.Texture;
            var opaque = 0;
            var colours = new HashSet<Color32>();
            for (var y = 0; y < texture.Height; y++)
            {
                for (var x = 0; x < texture.Width; x++)
                {
                    var c = texture.GetPixel(x, y);
                    // Clear pixels count neither as area nor as a colour, so the background cannot
                    // help a picture pass.
                    if (c.A == 0) continue;
                    opaque++;
                    colours.Add(c);
                }
            }
            // The model fills a good part of the picture, shaded, with a margin left clear round it.
            Assert.InRange(opaque, texture.Width * texture.Height / 8, texture.Width * texture.Height * 3 / 4);
            // A flat silhouette would give only a few colours; shading spreads each paint over
            // many.
            Assert.True(colours.Count > 8, $"{ad.Headline}: only {colours.Count} colours");
            Assert.Equal(0, texture.GetPixel(0, 0).A);
        }
        // The model built for each picture is gone again.
        Assert.DoesNotContain(game.World.Objects.FindAll<MeshRenderer>(), r => r.Transform.Root.SceneObject.Name.StartsWith("HouseAd", StringComparison.Ordinal));
    }
}
