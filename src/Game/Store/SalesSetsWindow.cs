namespace Cloudacre.Game;

/// <summary>The window of offer sets.</summary>
public partial class SalesSetsWindow : Window;
