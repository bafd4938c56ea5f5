/*
 * Operating system families that IDeviceInfo reports; Other is the default value.
 */
namespace Glimmerdot.Engine.Platform;

public enum OperatingSystemFamily { Other, MacOSX, Windows, Linux }
