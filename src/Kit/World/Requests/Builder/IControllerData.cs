namespace Cloudacre.Game;

/// <summary>Says which controller and action a request is for.</summary>
public interface IControllerData;
