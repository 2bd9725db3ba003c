using Engine.Hosting;
using Engine.Scene;

namespace Engine.Templates;

/// The host's template loader and the one-call way to build a template: <c>host.Instantiate("Icerikler/Ana")</c>.
public static class TemplateHostExtensions
{
    extension(GameHost host)
    {
        /// The host's loader, made on first use and kept in its services; it reads from the registered
        /// resource source, else the built-in resources folder.
        public TemplateLoader Templates
        {
            get
            {
                if (host.Services.TryGet<TemplateLoader>(out var loader)) return loader;
                loader = new TemplateLoader(host);
                host.Services.Set(loader);
                return loader;
            }
        }

        /// Builds the template at <paramref name="resourcePath"/> under <paramref name="parent"/> (null: the canvas root).
        public GameObject Instantiate(string resourcePath, GameObject? parent = null) => host.Templates.Instantiate(resourcePath, parent);
    }
}
