namespace Nonogrove.Game.Shell;

/// <summary>The desktop shop's step back, taken by the back key while the shop is shown (the shop implements it).</summary>
public interface IShopBack
{
    void fBack();
}
