/*
 * Hands the arguments to GameApp.Run and returns its result as exit code.
 */
using Glimmerdot;

return GameApp.Run(args);
