namespace Cloudacre.Game;

public partial class Replace : Component
{
    public int id;
    public BlockState blockState;
}
