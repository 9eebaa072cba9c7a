namespace Cloudacre.Game;

/// <summary>How far the older path's billing service has come.</summary>
public enum IapNativeBuyerState
{
    None = 0,
    BillingReady = 1,
    QueryReady = 2,
}
