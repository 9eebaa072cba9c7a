namespace Cloudacre.Game;

/// <summary>A window that shows its items on a carousel.</summary>
public class CarouselWindow : Window
{
    public CarouselScroll carouseleScroll = null!;
    public List<CarouselScrollItem> prodItemsList = [];
}
