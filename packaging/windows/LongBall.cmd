@echo off
rem Starts LongBall from the folder this file lies in, with any options given; the game keeps its
rem files in the user's data folder, never here, so the folder may be read-only.
"%~dp0game\LongBall.Desktop.exe" %*
