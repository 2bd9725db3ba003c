using Desktop.Platform.SignIn;
using Engine.Hosting;
using Engine.Templates;

namespace Desktop.Tests.Platform.SignIn;

/// The account sheet's template names the desktop's own component, so it loads here and not with the
/// client's templates.
public sealed class AccountSheetTemplateTests
{
    [Fact]
    public void The_account_sheet_template_loads_through_the_real_loader()
    {
        TemplateTypes.Register(typeof(HesapSeciciIcerik).Assembly);
        using var host = HeadlessHost.Start();

        var template = new TemplateLoader(host).Load("Icerikler/HesapSecici");

        Assert.NotNull(template);
    }
}
