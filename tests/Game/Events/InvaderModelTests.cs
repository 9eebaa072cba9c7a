namespace Cloudacre.Game.Tests;

public class InvaderModelTests
{
    // Bands out of order, with a gap between 10 and 15, and the band that reaches highest not the last.
    private static readonly Json Entry = Json.Parse(
        """
        {
          "devel": {
            "obj": { "1": { "4021": "3", "4045": "1" }, "2": { "4061": "2" }, "3": "none" },
            "req": {
              "1": { "lfrom": "5", "lto": "10", "chance": "100", "treasure": "Low" },
              "2": { "lfrom": "15", "lto": "40", "chance": "50", "treasure": "High" },
              "3": { "lfrom": "15", "lto": "30", "chance": "10", "treasure": "Middle" }
            }
          }
        }
        """
    );

    private static InvaderModel Model()
    {
        var model = new InvaderModel();
        model.ReadData(Entry);
        return model;
    }

    [Theory]
    [InlineData(4, -1)] // below every band
    [InlineData(5, 1)]
    [InlineData(10, 1)]
    [InlineData(20, 2)] // the first band that holds it, of two
    [InlineData(12, 2)] // in the gap: the band that reaches highest
    [InlineData(41, 2)] // above every band: the band that reaches highest, by its number
    [InlineData(99, 2)]
    public void A_level_finds_its_band(int level, int band) => Assert.Equal(band, Model().GetInvaderLvlModel(level));

    [Fact]
    public void Bands_read_their_food_and_rewards_and_one_without_food_asks_for_nothing()
    {
        var model = Model();
        Assert.Equal([4021, 4045], model.GetInvaderModel(1)!.RequerementsForFeeding.Keys);
        Assert.Empty(model.GetInvaderModel(3)!.RequerementsForFeeding);
        model.LvlCollected = 3;
        Assert.Equal("Middle", model.GetTreasureName());
        Assert.Null(model.GetInvaderModel(4));
        Assert.Equal(
            "CurReward:\ntreasureName:High\nlvl:2\nchance:50\nCurRewardRequerements:\nMinLvl:15\nMaxLvl:40\n"
                + "RequrementsForFeeding:\n4061:2\n\n",
            model.GetInvaderModel(2)!.ToString()
        );
    }
}
