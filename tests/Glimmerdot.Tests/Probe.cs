using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Tests;

/// <summary>A bare component for starting frame tasks in a test's scene.</summary>
public sealed class Probe : Component { }
