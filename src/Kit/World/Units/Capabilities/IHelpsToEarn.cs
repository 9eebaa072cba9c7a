namespace Cloudacre.Game;

/// <summary>A unit that help opens on what pays a currency, such as an event's tickets.</summary>
public interface IHelpsToEarn
{
    void OnEventHelp(int eventMaterialSid);
}
