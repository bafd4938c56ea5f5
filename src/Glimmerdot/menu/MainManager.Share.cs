/*
 * Answers OnShare by passing the request to the Communicator's social share.
 */
namespace Glimmerdot;

public sealed partial class MainManager
{
    partial void OnShare() => Communicator.Instance.SocialShare();
}
