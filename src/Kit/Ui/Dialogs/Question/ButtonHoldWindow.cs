namespace Cloudacre.Game;

/// <summary>One button of the question dialog: its caption and the answer that it gives.</summary>
public sealed record ButtonHoldWindow(string Title, SimpleArgs.button handlerArg);
