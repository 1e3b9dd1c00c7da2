using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Menus;

// The mileage label of the shop's mileage page.
public sealed partial class Fighmenu
{
    public Text? miletext;

    /// <summary>Shows the mileage; the mileage shop calls it after every purchase, whichever page shows.</summary>
    public void Miletextopen()
    {
        if (miletext is not null) miletext.Value = Numbertext(DataController.Instance.Mile);
    }
}
