namespace Cloudacre.Engine;

public readonly struct Wait;
