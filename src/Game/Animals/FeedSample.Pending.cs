namespace Cloudacre.Game;

public partial class FeedSample : Cloud;
