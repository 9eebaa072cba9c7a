namespace Cloudacre.Journeys;

/// <summary>
/// Random play from one seed. Each seed is a class of its own rather than a row of one theory, whose rows run one after
/// another, since these are among the longest journeys.
/// </summary>
[RunsLong]
public abstract class MonkeyJourneys(int seed, int inputs = 300)
{
    [Fact]
    public Task Random_input_neither_breaks_nor_locks_the_game() =>
        Play.On(stage => new Monkey(Monkey.Begin(stage, seed), seed).Play(inputs));
}

public sealed class MonkeyFromSeed0Journeys() : MonkeyJourneys(0);

public sealed class MonkeyFromSeed1Journeys() : MonkeyJourneys(1);

public sealed class MonkeyFromSeed2Journeys() : MonkeyJourneys(2);

public sealed class MonkeyFromSeed3Journeys() : MonkeyJourneys(3);

public sealed class MonkeyFromSeed4Journeys() : MonkeyJourneys(4);

public sealed class MonkeyFromSeed5Journeys() : MonkeyJourneys(5);

/// <summary>A season's day whose festival opens while the game is minimised, and whose grounds change at the next start.</summary>
public sealed class MonkeyFromSeed55054Journeys() : MonkeyJourneys(55054);

/// <summary>
/// A kite tower lifted as its season ends, and held so through the neighbours' hours until the game is quit: the start
/// lets it fly off.
/// </summary>
public sealed class MonkeyFromSeed71615Journeys() : MonkeyJourneys(71615, inputs: 320);
