namespace Cloudacre.Game;

public static partial class Texts
{
    public const string FlockName = "ui:flock.name";
    public const string FlockNameHint = "ui:flock.nameHint";
    public const string FlockContinue = "ui:flock.continue";
    public const string FlockJoin = "ui:flock.join";
    public const string FlockJoinButton = "ui:flock.joinButton";
    public const string FlockAsksToRead = "ui:flock.asksToRead";
    public const string FlockAsksToPublish = "ui:flock.asksToPublish";
    public const string FlockAllow = "ui:flock.allow";
    public const string FlockNameAndPortrait = "ui:flock.nameAndPortrait";
    public const string FlockFailed = "ui:flock.failed";
    public const string FlockRequestFrom = "ui:flock.requestFrom";
    public const string FlockNobodyToAsk = "ui:flock.nobody";
    public const string FlockLevel = "ui:flock.level";
    public const string FlockCode = "ui:flock.code";
}
