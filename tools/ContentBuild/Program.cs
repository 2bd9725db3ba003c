using ContentBuild.Pipeline;

// Invoked by ContentBuild.targets before a project that ships the game's content is built.
var options = BuildOptions.Parse(args);
var result = ContentPipeline.Run(options);
Console.WriteLine(result.Skipped
    ? $"content: unchanged ({result.Hashes.Count} bundles) in {options.WorkDir}"
    : $"content: built {result.Hashes.Count} bundles into {options.WorkDir}");
return 0;
