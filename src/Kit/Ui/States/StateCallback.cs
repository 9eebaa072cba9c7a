namespace Cloudacre.Game;

/// <summary>What a state machine runs when it enters a state.</summary>
public delegate void StateCallback();
