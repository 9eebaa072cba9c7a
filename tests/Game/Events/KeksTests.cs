namespace Cloudacre.Game.Tests;

public class KeksTests
{
    public KeksTests() => _ = new Runtime(null, GameStart.Assemblies);

    private static NewKeks Keks(int pieces)
    {
        var keks = new NewKeks
        {
            template = new NewKeksTemplate
            {
                pieces =
                [
                    .. Enumerable.Range(0, pieces).Select(n => new KeksPiece($"p{n}", 0.1f * n, 0.1f * n + 0.3f)),
                ],
            },
        };
        keks.allSprites = [.. Enumerable.Range(0, pieces).Select(_ => new Image { Fill = FillMode.Upward })];
        return keks;
    }

    private static float[] Fills(NewKeks keks) =>
        [.. Enumerable.Range(0, keks.allSprites.Count).Select(index => MathF.Round(keks.FillOf(index), 2))];

    [Theory]
    // 25 taps a piece: 60 fill two pieces and a tenth... of the third, 10 of 25.
    [InlineData(100, 60, new[] { 1f, 1f, 0.4f, 0f })]
    // A tap that jumps over a piece still fills it.
    [InlineData(100, 0, new[] { 0f, 0f, 0f, 0f })]
    [InlineData(100, 99, new[] { 1f, 1f, 1f, 0.96f })]
    [InlineData(100, 100, new[] { 1f, 1f, 1f, 1f })]
    // Fewer taps than pieces: each tap fills a piece, and nothing divides by nothing.
    [InlineData(3, 2, new[] { 1f, 1f, 0f, 0f })]
    public void Taps_fill_the_pieces_in_order(int need, int taps, float[] fills)
    {
        var keks = Keks(4);
        keks.ResetKeks(need);
        keks.UpdateKeks(taps, need);
        Assert.Equal(fills, Fills(keks));
    }

    [Fact]
    public void A_step_that_passes_several_pieces_fills_every_one_below()
    {
        var keks = Keks(4);
        keks.ResetKeks(100);
        keks.UpdateKeks(10, 100);
        keks.UpdateKeks(80, 100);
        Assert.Equal([1f, 1f, 1f, 0.2f], Fills(keks));
    }
}
