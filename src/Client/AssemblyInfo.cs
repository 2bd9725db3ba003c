namespace VelSistem;
