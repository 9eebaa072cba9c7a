namespace Cloudacre.Game;

/// <summary>The kinds of spawner that a definition can ask for.</summary>
public enum SpawnerType
{
    standart = 1,
    qBoss = 2,

    /// <summary>Brings its kinds only within the dates of their catalogue entries.</summary>
    dated = 3,
}
